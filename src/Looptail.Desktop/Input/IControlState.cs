namespace Looptail.Desktop.Input;

/// <summary>The state of a device's controls this frame: the window's devices, or an input script's key lines.</summary>
internal interface IControlState
{
    /// <summary>Whether the control is held now.</summary>
    bool IsDown(DeviceControl control);

    /// <summary>Whether the control went down since the last frame, from the device's queue of presses: a press and
    /// release that both fall between two frames still count.</summary>
    bool WasPressed(DeviceControl control);
}
