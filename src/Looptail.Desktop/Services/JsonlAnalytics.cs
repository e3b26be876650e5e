using System.Text;
using System.Text.Json;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Analytics kept in memory and appended on each flush to a file of one JSON object a line:
/// {"event":NAME,"params":{...}}, keys in the order reported. A flush reaches the disk before it returns; a failed
/// flush keeps its events for the next one.</summary>
internal sealed class JsonlAnalytics(string? path, ILog log) : IAnalytics
{
    private readonly List<string> buffer = [];
    private bool failureReported;

    /// <summary>Events reported and not yet written.</summary>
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
        buffer.Add(Encoding.UTF8.GetString(stream.ToArray()));
    }

    public void Flush()
    {
        if (path is null || buffer.Count == 0)
        {
            buffer.Clear();
            return;
        }
        var text = new StringBuilder();
        foreach (var line in buffer)
        {
            text.Append(line).Append('\n');
        }
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using var file = new FileStream(path, options);
            if (!OperatingSystem.IsWindows())
            {
                // A file left by an older run with a wider mode is narrowed too.
                File.SetUnixFileMode(file.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            if (file.Length > 0)
            {
                // A line cut short by a crash must not swallow the next event.
                file.Seek(-1, SeekOrigin.End);
                if (file.ReadByte() != '\n')
                {
                    text.Insert(0, '\n');
                }
            }
            file.Seek(0, SeekOrigin.End);
            var bytes = Encoding.UTF8.GetBytes(text.ToString());
            file.Write(bytes, 0, bytes.Length);
            file.Flush(flushToDisk: true);
            buffer.Clear();
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Line($"{path}: cannot write analytics ({e.Message}); the events are kept for the next flush");
            }
        }
    }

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
