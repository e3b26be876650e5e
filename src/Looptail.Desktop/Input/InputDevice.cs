namespace Looptail.Desktop.Input;

/// <summary>The devices whose controls are bound to actions (the pointer is read as a pointer, not bound).</summary>
internal enum InputDevice
{
    /// <summary>The keyboard, or an input script's key lines.</summary>
    Keyboard,
    /// <summary>The first gamepad.</summary>
    Gamepad,
}
