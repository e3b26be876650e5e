namespace Looptail.Desktop.Bench;

/// <summary>What <c>looptail bench</c> was asked for.</summary>
internal sealed record BenchOptions
{
    /// <summary>Print one JSON object instead of a table.</summary>
    public bool Json { get; init; }
}
