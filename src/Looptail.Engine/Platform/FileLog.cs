namespace Looptail.Engine.Platform;

/// <summary>The engine's log on disk: plain lines, flushed one by one so that a crash keeps every line written,
/// and optionally copied to another writer (standard output in headless runs).</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter writer;
    private readonly TextWriter? echo;
    private readonly Lock gate = new();

    /// <summary>Starts the log file at <paramref name="path"/> afresh, readable by the user only.</summary>
    public FileLog(string path, TextWriter? echo = null)
    {
        writer = new StreamWriter(DataFolder.CreatePrivateFile(path)) { AutoFlush = true, NewLine = "\n" };
        this.echo = echo;
    }

    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "looptail.log";

    /// <inheritdoc />
    public void Line(string line)
    {
        lock (gate)
        {
            writer.WriteLine(line);
            echo?.WriteLine(line);
            echo?.Flush();
        }
    }

    /// <inheritdoc />
    public void Dispose() => writer.Dispose();
}
