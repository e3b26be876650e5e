using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>The keyboard's keys by name in options.json: raylib's names for them (Up, W, Enter, KpEnter, F11,
/// LeftShift...), in any case. A phone's keys (Back, Menu, the volume) are none of them; raylib gives Menu the
/// code of R.</summary>
internal static class KeyNames
{
    private static readonly (KeyboardKey Key, string Name)[] Names =
        [.. Enum.GetNames<KeyboardKey>()
            .Where(n => n is not ("Null" or "Back" or "Menu" or "VolumeUp" or "VolumeDown"))
            .Select(n => (Enum.Parse<KeyboardKey>(n), n))];

    /// <summary>The key's name.</summary>
    public static string Name(KeyboardKey key)
    {
        foreach (var (k, name) in Names)
        {
            if (k == key)
            {
                return name;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(key), key, "not a key of the keyboard");
    }

    /// <summary>The key a name stands for (any case); false for none.</summary>
    public static bool TryParse(string name, out KeyboardKey key)
    {
        foreach (var (k, n) in Names)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                key = k;
                return true;
            }
        }
        key = default;
        return false;
    }
}
