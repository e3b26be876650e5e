using Looptail.Engine.Math;

namespace Looptail.Engine.Input;

/// <summary>One frame's raw input from the host: whether the primary pointer is held for the game, where it is,
/// and an optional joystick reading that overrides the drag (scripted input).</summary>
public readonly record struct InputFrame(bool Held, Vec2 Position, Vec2? Stick = null);
