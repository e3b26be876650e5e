using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>One problem found in the content, reported the way a compiler does.</summary>
public sealed record Diagnostic(SourceSpot At, DiagnosticSeverity Severity, string Code, string Message)
{
    /// <summary>The one-line form "file(line,col): error CODE: message".</summary>
    public override string ToString() =>
        $"{At}: {(Severity == DiagnosticSeverity.Error ? "error" : "warning")} {Code}: {Message}";
}
