namespace Looptail.Engine.Platform;

/// <summary>The engine's log on disk: plain lines, flushed one by one so that a crash keeps every line written,
/// and optionally copied to another writer (standard output in headless runs).</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly string path;
    private readonly TextWriter? echo;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <summary>Starts the log file at <paramref name="path"/> afresh, readable by the user only.</summary>
    public FileLog(string path, TextWriter? echo = null)
        : this(DataFolder.CreatePrivateFile(path), path, echo)
    {
    }

    /// <summary>The log over an open stream (tests hand in one that fails).</summary>
    internal FileLog(Stream stream, string path, TextWriter? echo)
    {
        writer = new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" };
        this.path = path;
        this.echo = echo;
    }

    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "looptail.log";

    /// <inheritdoc />
    public void Line(string line)
    {
        lock (gate)
        {
            if (writer is not null)
            {
                try
                {
                    writer.WriteLine(line);
                }
                catch (IOException e)
                {
                    // A full disk must not stop the game: the file keeps what it has, the echo goes on.
                    Close();
                    echo?.WriteLine($"{path}: cannot write the log ({e.Message}); later lines are not kept");
                }
            }
            echo?.WriteLine(line);
            echo?.Flush();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The unwritten rest of the buffer is what failed in the first place.
        }
        writer = null;
    }
}
