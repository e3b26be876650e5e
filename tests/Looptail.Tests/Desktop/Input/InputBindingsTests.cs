/*
 * Checks the default bindings by offering them a device on which a single control is both down and
 * newly pressed, then naming the actions that result. One plays that device,
 * InputBindings.Default.Read turns its answers into an action set for the device asked about, and
 * the test joins the names found there. The expected strings therefore list names in the order of
 * the InputAction values, not in order of importance.
 */
using Looptail.Desktop.Input;
using Raylib_cs;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The default table: what each key and gamepad button makes.</summary>
public sealed class InputBindingsTests
{
    /// <summary>One control held (and pressed).</summary>
    private sealed class One(DeviceControl held) : IControlState
    {
        public bool IsDown(DeviceControl control) => control == held;

        public bool WasPressed(DeviceControl control) => control == held;
    }

    [Theory]
    [InlineData("key", (int)KeyboardKey.W, "SteerUp MenuUp")]
    [InlineData("key", (int)KeyboardKey.D, "SteerRight MenuRight")]
    [InlineData("key", (int)KeyboardKey.KpEnter, "Press MenuConfirm")]
    [InlineData("key", (int)KeyboardKey.Space, "Press MenuConfirm")]
    [InlineData("key", (int)KeyboardKey.P, "Pause MenuBack")]
    [InlineData("key", (int)KeyboardKey.F11, "Fullscreen")]
    [InlineData("key", (int)KeyboardKey.Q, "CurlLeft")]
    [InlineData("key", (int)KeyboardKey.Z, "")]
    [InlineData("pad", (int)GamepadButton.LeftFaceUp, "SteerUp MenuUp")]
    [InlineData("pad", (int)GamepadButton.LeftFaceDown, "SteerDown MenuDown")]
    [InlineData("pad", (int)GamepadButton.LeftFaceLeft, "SteerLeft MenuLeft")]
    [InlineData("pad", (int)GamepadButton.RightFaceDown, "Press MenuConfirm")]
    [InlineData("pad", (int)GamepadButton.MiddleRight, "Pause MenuBack")]
    [InlineData("pad", (int)GamepadButton.RightTrigger1, "CurlRight")]
    [InlineData("pad", (int)GamepadButton.RightFaceRight, "")]
    public void Each_control_makes_its_actions(string device, int code, string actions)
    {
        // The key and button enums arrive as plain ints so that one theory can carry both; the
        // device string decides which of them the code belongs to.
        var control = new DeviceControl(device == "key" ? InputDevice.Keyboard : InputDevice.Gamepad, code);
        var set = InputBindings.Default.Read(new One(control), control.Device);

        // An action must be both held and pressed to be listed, so a binding that passed on only
        // one of the two states would fail its row.
        var made = Enum.GetValues<InputAction>().Where(a => set.Held(a) && set.Pressed(a)).Select(a => a.ToString());
        Assert.Equal(actions, string.Join(' ', made));
        // The other device's controls of the same code make nothing.
        var other = control.Device == InputDevice.Keyboard ? InputDevice.Gamepad : InputDevice.Keyboard;
        Assert.Equal(default, InputBindings.Default.Read(new One(control), other));
    }
}
