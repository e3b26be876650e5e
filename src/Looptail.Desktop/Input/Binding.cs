namespace Looptail.Desktop.Input;

/// <summary>One row of the bindings: the control makes the action.</summary>
internal readonly record struct Binding(DeviceControl Control, InputAction Action);
