namespace Looptail.Game.Content;

/// <summary>What a content check found: every problem, and the content itself when there was no error.</summary>
public sealed record ContentReport(DiagnosticBag Diagnostics, GameContent? Content, string Summary)
{
    /// <summary>True when the content may be played.</summary>
    public bool Ok => Content is not null && Diagnostics.ErrorCount == 0;
}
