namespace Looptail.Engine.Platform;

/// <summary>A log that keeps its lines in memory, optionally passing them on to another log.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly List<string> lines = [];

    /// <summary>The lines written so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <inheritdoc />
    public void Line(string line)
    {
        lines.Add(line);
        next?.Line(line);
    }
}
