namespace Looptail.Engine.Hosting;

/// <summary>One event of an input script: at <paramref name="Frame"/> (counted from 0 at program start),
/// <paramref name="Command"/> with its values (x y for down and move, h v for stick, the button's name for click,
/// the key's name and <paramref name="KeyDown"/> for key). <paramref name="Line"/> is the line it came from, 0 when
/// it was recorded.</summary>
public readonly record struct InputScriptEvent(int Line, long Frame, InputScriptCommand Command, float X = 0, float Y = 0, string Name = "", bool KeyDown = false);
