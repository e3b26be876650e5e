namespace Looptail.Game.Content;

/// <summary>What a content check found: every problem, and the content itself when there was no error.
/// <see cref="Playable"/> is the content also when its only errors are of content that reads well but plays wrongly,
/// for the content report to play.</summary>
public sealed record ContentReport(DiagnosticBag Diagnostics, GameContent? Content, string Summary, GameContent? Playable = null)
{
    /// <summary>True when the content may be played.</summary>
    public bool Ok => Content is not null && Diagnostics.ErrorCount == 0;
}
