using Looptail.Desktop.Input;
using Raylib_cs;

namespace Looptail.Desktop.Pause;

/// <summary>The pause panel's lines of controls, from the bindings in force: how the mouse and the keys steer, and
/// the keys that curl the head round the shapes.</summary>
internal static class ControlsLine
{
    /// <summary>The two lines, e.g. "Mouse: hold and point · Arrows/WASD: steer" and "Hold Q or E: curl round".</summary>
    public static (string Steer, string Curl) For(InputBindings bindings) =>
        ("Mouse: hold and point · Arrows/WASD: steer",
         $"Hold {First(bindings, InputAction.CurlLeft)} or {First(bindings, InputAction.CurlRight)}: curl round the shapes");

    private static string First(InputBindings bindings, InputAction action)
    {
        foreach (var key in bindings.KeysOf(action))
        {
            return Name(key);
        }
        return "(none)";
    }

    private static string Name(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)key).ToString(),
        _ => key.ToString(),
    };
}
