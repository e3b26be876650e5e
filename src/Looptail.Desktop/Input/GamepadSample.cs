using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>One frame of the first gamepad: its steering as pointer input, whether it moved since the last frame,
/// whether A (the main button) is held and went down, whether Start (pause) went down, and the D-pad's up and down
/// presses (the pause panel's selection, -1 up, +1 down).</summary>
internal readonly record struct GamepadSample(InputFrame Frame, bool Moved, bool MainHeld, bool MainPressed, bool StartPressed, int Step);
