using Looptail.Engine.Input;

namespace Looptail.Game.Autoplay;

/// <summary>What the built-in player does before the next frame: the pointer it holds, and a button to
/// click by name (or null).</summary>
public readonly record struct AutoplayInput(InputFrame Frame, string? Click);
