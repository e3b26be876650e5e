using System.Text;

namespace Looptail.Engine.Platform;

/// <summary>The engine's log on disk: plain lines, flushed one by one so that a crash keeps every line written,
/// and optionally copied to another writer (standard output in headless runs). A file that reaches its size limit
/// is kept as looptail.log.1 (replacing the older one) and a new file begins, so a game left open for months
/// keeps at most two files' worth.</summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "looptail.log";

    /// <summary>The size at which the file is set aside and a new one begins.</summary>
    public const long DefaultMaxBytes = 4 << 20;

    private readonly string path;
    private readonly long maxBytes;
    private readonly Lock gate = new();
    private TextWriter? echo;
    private StreamWriter? writer;
    private long written;

    /// <summary>Starts the log file at <paramref name="path"/> afresh, readable by the user only.</summary>
    public FileLog(string path, TextWriter? echo = null, long maxBytes = DefaultMaxBytes)
        : this(DataFolder.CreatePrivateFile(path), path, echo, maxBytes)
    {
    }

    /// <summary>The log over an open stream (tests hand in one that fails); it is never set aside.</summary>
    internal FileLog(Stream stream, string path, TextWriter? echo, long maxBytes = long.MaxValue)
    {
        writer = Writer(stream);
        this.path = path;
        this.echo = echo;
        this.maxBytes = maxBytes;
    }

    /// <summary>The name the full file is kept under.</summary>
    public string OlderPath => path + ".1";

    /// <inheritdoc />
    public void Line(string line)
    {
        lock (gate)
        {
            Write(line);
            Echo(line);
        }
    }

    /// <summary>Writes <paramref name="text"/> (any number of lines, such as a stack trace) to the file only,
    /// never to the echo.</summary>
    public void FileOnly(string text)
    {
        lock (gate)
        {
            foreach (var line in text.Split('\n'))
            {
                Write(line.TrimEnd('\r'));
            }
        }
    }

    private void Write(string line)
    {
        if (writer is null)
        {
            return;
        }
        try
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (written > 0 && written + bytes > maxBytes)
            {
                Rotate();
            }
            writer.WriteLine(line);
            written += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game: the file keeps what it has, the echo goes on.
            Close();
            Echo($"{path}: cannot write the log ({e.Message}); later lines are not kept");
        }
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        SafeWrite.Replace(path, OlderPath);
        writer = Writer(DataFolder.CreatePrivateFile(path));
        written = 0;
    }

    // A closed or broken standard output must not end the run: the file goes on alone.
    private void Echo(string line)
    {
        if (echo is null)
        {
            return;
        }
        try
        {
            echo.WriteLine(line);
            echo.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            echo = null;
            Write($"the echo of the log stopped ({e.Message}); the lines go on in {path}");
        }
    }

    private static StreamWriter Writer(Stream stream) => new(stream) { AutoFlush = true, NewLine = "\n" };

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
