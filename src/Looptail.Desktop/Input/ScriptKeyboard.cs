using Looptail.Engine.Input;
using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>An input script's key lines as a keyboard: each script key is the keyboard key of its name, read through
/// the default bindings whatever the player bound, so a script or a recording plays the same everywhere.</summary>
internal sealed class ScriptKeyboard(KeyState keys) : IControlState
{
    private static readonly (InputKey Script, KeyboardKey Key)[] Pairs =
    [
        (InputKey.Up, KeyboardKey.Up), (InputKey.Down, KeyboardKey.Down),
        (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
        (InputKey.W, KeyboardKey.W), (InputKey.A, KeyboardKey.A), (InputKey.S, KeyboardKey.S), (InputKey.D, KeyboardKey.D),
        (InputKey.Enter, KeyboardKey.Enter), (InputKey.Space, KeyboardKey.Space),
        (InputKey.Escape, KeyboardKey.Escape), (InputKey.P, KeyboardKey.P),
        (InputKey.Q, KeyboardKey.Q), (InputKey.E, KeyboardKey.E),
    ];

    /// <summary>This frame's actions of the script's keys (no gamepad, a resting pointer).</summary>
    public ActionFrame Read() =>
        new(InputBindings.Default.Read(this, InputDevice.Keyboard), default, null, PointerSample.Resting);

    public bool IsDown(DeviceControl control) => Script(control) is { } key && keys.IsHeld(key);

    public bool WasPressed(DeviceControl control) => Script(control) is { } key && keys.WentDown(key);

    private static InputKey? Script(DeviceControl control)
    {
        if (control.Device != InputDevice.Keyboard)
        {
            return null;
        }
        foreach (var (script, key) in Pairs)
        {
            if ((int)key == control.Code)
            {
                return script;
            }
        }
        return null;
    }
}
