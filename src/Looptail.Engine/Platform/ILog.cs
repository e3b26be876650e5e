namespace Looptail.Engine.Platform;

/// <summary>The engine's log: diagnostic lines as plain text, one per line, without levels.</summary>
public interface ILog
{
    /// <summary>Writes one line.</summary>
    void Line(string line);
}
