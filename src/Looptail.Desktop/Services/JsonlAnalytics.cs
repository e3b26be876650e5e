using System.Text;
using System.Text.Json;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Analytics kept in memory and appended on each flush to a file of one JSON object a line:
/// {"event":NAME,"params":{...}}, keys in the order reported. A flush hands the events to a writer off the game
/// thread (<see cref="AnalyticsWriter"/>), which appends them in order, whole lines or nothing, synced to the disk;
/// <see cref="FlushAndWait"/> returns once they are there. A write that fails keeps its events for the next flush.
/// Both stores are bounded: at most <c>maxPending</c> events wait (the oldest advertising events go first, level
/// events are always kept), and a file that reaches <c>maxFileBytes</c> is kept as analytics.jsonl.1 (replacing the
/// older one) before a new one begins.</summary>
internal sealed class JsonlAnalytics(string? path, ILog log, int maxPending = JsonlAnalytics.DefaultMaxPending,
    long maxFileBytes = JsonlAnalytics.DefaultMaxFileBytes, Func<string, Stream>? open = null) : IAnalytics
{
    /// <summary>Events kept while no flush comes: hours of advertising retries, far more than a level reports.</summary>
    public const int DefaultMaxPending = 2000;

    /// <summary>The file's size limit: several weeks of play.</summary>
    public const long DefaultMaxFileBytes = 4 << 20;

    private readonly List<(bool Level, string Line)> buffer = [];
    private AnalyticsWriter? writer;
    private bool failureReported;
    private bool overflowReported;

    /// <summary>Events reported and not handed to the writer, or given back by a write that failed.</summary>
    public int Pending => buffer.Count;

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        // Encoded at once: the map belongs to the caller, and later changes must not reach the file.
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                WriteValue(json, key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Add((name.StartsWith("level_", StringComparison.Ordinal), Encoding.UTF8.GetString(stream.ToArray())));
        if (buffer.Count > maxPending)
        {
            DropOldestOther();
        }
    }

    private void DropOldestOther()
    {
        var oldest = buffer.FindIndex(e => !e.Level);
        if (oldest < 0)
        {
            return;
        }
        buffer.RemoveAt(oldest);
        if (!overflowReported)
        {
            overflowReported = true;
            log.Line($"analytics: more than {maxPending} events wait for a flush; the oldest advertising events are dropped");
        }
    }

    /// <summary>Hands the events reported since the last flush to the writer and returns at once; logs a write
    /// that failed since (once, until one succeeds again).</summary>
    public void Flush()
    {
        Settle();
        if (path is null || buffer.Count == 0)
        {
            buffer.Clear();
            return;
        }
        var file = path;
        writer ??= new AnalyticsWriter(lines => Write(file, lines));
        writer.Enqueue(buffer);
        buffer.Clear();
    }

    /// <summary>Flushes and waits until the file holds every event handed over, or the write failed (the end of a
    /// run, tests).</summary>
    public void FlushAndWait()
    {
        Flush();
        WaitForWrites();
        Settle();
    }

    /// <summary>Waits for the writes already handed over, without touching the events still in memory (a crash
    /// or a termination on any thread).</summary>
    public void WaitForWrites() => writer?.Wait();

    // Takes in how the writes went. A failure puts its events back in front of the newer ones, where the bound on
    // waiting events applies to them too.
    private void Settle()
    {
        if (writer is null)
        {
            return;
        }
        switch (writer.TakeOutcome(out var back))
        {
            case null:
                return;
            case "":
                failureReported = false;
                overflowReported = false;
                return;
            case var problem:
                buffer.InsertRange(0, back!);
                while (buffer.Count > maxPending && buffer.Exists(e => !e.Level))
                {
                    DropOldestOther();
                }
                if (!failureReported)
                {
                    failureReported = true;
                    log.Line($"{path}: cannot write analytics ({problem}); the events are kept for the next flush");
                }
                return;
        }
    }

    // On the writer's thread: touches nothing of the store but the file.
    private string? Write(string file, List<(bool Level, string Line)> lines)
    {
        var text = new StringBuilder();
        foreach (var (_, line) in lines)
        {
            text.Append(line).Append('\n');
        }
        try
        {
            Append(file, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Append(string file, StringBuilder text)
    {
        var stream = Open(file, open);
        try
        {
            if (stream.Length > 0 && stream.Length + text.Length > maxFileBytes)
            {
                stream.Dispose();
                SafeWrite.Replace(file, file + ".1");
                stream = Open(file, open);
            }
            var length = stream.Length;
            if (length > 0)
            {
                // A line cut short by a crash must not swallow the next event.
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n')
                {
                    text.Insert(0, '\n');
                }
            }
            var bytes = Encoding.UTF8.GetBytes(text.ToString());
            try
            {
                stream.Seek(0, SeekOrigin.End);
                stream.Write(bytes, 0, bytes.Length);
                if (stream is FileStream onDisk)
                {
                    onDisk.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            catch (IOException)
            {
                // A full disk may have taken part of the lines: take them back, so the file holds whole lines only.
                stream.SetLength(length);
                throw;
            }
        }
        finally
        {
            stream.Dispose();
        }
    }

    // Opened for reading too, to see how the last line ends; a link or special file in its place is refused.
    // Tests hand in their own opener (a disk that fills up).
    private static Stream Open(string file, Func<string, Stream>? open) =>
        open?.Invoke(file) ?? DataFolder.CreatePrivateFile(file, FileMode.OpenOrCreate, FileAccess.ReadWrite);

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f: json.WriteNumber(key, f); break;
            case double d: json.WriteNumber(key, d); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }
}
