namespace Looptail.Desktop.Bench;

/// <summary>What <c>looptail bench</c> was asked for.</summary>
internal sealed record BenchOptions
{
    /// <summary>Print one JSON object instead of a table.</summary>
    public bool Json { get; init; }

    /// <summary>Also time the window renderer (needs a display).</summary>
    public bool Render { get; init; }

    /// <summary>Only the full run in the window (needs a display).</summary>
    public bool WindowRun { get; init; }
}
