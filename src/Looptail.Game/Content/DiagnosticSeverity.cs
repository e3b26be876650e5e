namespace Looptail.Game.Content;

/// <summary>How bad a content problem is: errors stop the game from starting, warnings do not.</summary>
public enum DiagnosticSeverity
{
    Warning,
    Error,
}
