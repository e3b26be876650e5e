using Looptail.Engine.Input;
using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>The keyboard's keys by name in options.json: raylib's names for them (Up, W, Enter, KpEnter, F11,
/// LeftShift...), in any case. A phone's keys (Back, Menu, the volume) are none of them; raylib gives Menu the
/// code of R.</summary>
internal static class KeyNames
{
    private static readonly NameTable<KeyboardKey> Names = new(StringComparison.OrdinalIgnoreCase,
        [.. Enum.GetNames<KeyboardKey>()
            .Where(n => n is not ("Null" or "Back" or "Menu" or "VolumeUp" or "VolumeDown"))
            .Select(n => (Enum.Parse<KeyboardKey>(n), n))]);

    /// <summary>The key's name.</summary>
    public static string Name(KeyboardKey key) => Names.Name(key);

    /// <summary>The key a name stands for (any case); false for none.</summary>
    public static bool TryParse(string name, out KeyboardKey key) => Names.TryParse(name, out key);
}
