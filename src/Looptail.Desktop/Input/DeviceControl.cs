using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>A control of a device a binding names: a key of the keyboard or a button of the first gamepad, by
/// raylib's code for it.</summary>
internal readonly record struct DeviceControl(InputDevice Device, int Code)
{
    /// <summary>A key of the keyboard.</summary>
    public static DeviceControl Key(KeyboardKey key) => new(InputDevice.Keyboard, (int)key);

    /// <summary>A button of the gamepad.</summary>
    public static DeviceControl Pad(GamepadButton button) => new(InputDevice.Gamepad, (int)button);
}
