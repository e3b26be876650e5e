using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>Collects the problems of one check, in the order they were found.</summary>
public sealed class DiagnosticBag
{
    private readonly List<Diagnostic> items = [];

    /// <summary>Every problem found so far.</summary>
    public IReadOnlyList<Diagnostic> Items => items;

    /// <summary>Number of errors.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Errors of content that reads well but plays wrongly (see <see cref="PlayError"/>).</summary>
    public int PlayErrorCount { get; private set; }

    /// <summary>Number of warnings.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Reports an error.</summary>
    public void Error(SourceSpot at, string code, string message)
    {
        items.Add(new Diagnostic(at, DiagnosticSeverity.Error, code, message));
        ErrorCount++;
    }

    /// <summary>Reports an error of content that reads well but cannot be finished as it stands (a shape out of
    /// reach, a bridge that strands the snake): the game refuses it like any error, but it can still be built, so
    /// the content report can play it and show where a player would be stuck.</summary>
    public void PlayError(SourceSpot at, string code, string message)
    {
        Error(at, code, message);
        PlayErrorCount++;
    }

    /// <summary>Reports a warning.</summary>
    public void Warning(SourceSpot at, string code, string message)
    {
        items.Add(new Diagnostic(at, DiagnosticSeverity.Warning, code, message));
        WarningCount++;
    }
}
