using Looptail.Engine.Platform;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>One problem found in the content, reported the way a compiler does.</summary>
public sealed record Diagnostic(SourceSpot At, DiagnosticSeverity Severity, string Code, string Message)
{
    /// <summary>The one-line form "file(line,col): error CODE: message". Control characters that a quoted value
    /// brings along (line breaks, a terminal's escape sequences) show as '?', so the line stays one harmless line.</summary>
    public override string ToString()
    {
        return OutsideText.Shown($"{At}: {(Severity == DiagnosticSeverity.Error ? "error" : "warning")} {Code}: {Message}");
    }
}
