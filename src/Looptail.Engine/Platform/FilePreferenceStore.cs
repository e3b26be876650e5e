using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Looptail.Engine.Platform;

/// <summary>The preference store kept in prefs.json: one JSON object, integers as numbers and texts as strings.
/// Stores change the values in memory; <see cref="Commit"/> (the runtime calls it at the end of every frame) hands
/// the values stored since the last one to a background writer, which rewrites the file atomically (temporary file
/// in the same folder, flushed to disk, renamed over the old one) in the order of the commits. A crash or a kill at
/// any moment leaves either an older or a newer complete file, never a half-written one, and the game thread never
/// waits for the disk.</summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The largest file read: six short values fit many times over.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, object> values = [];
    // Keys in the order they were first stored (or read), so the file keeps a stable, readable order.
    private readonly List<string> order = [];
    private readonly ILog log;
    private readonly bool writable;
    private readonly PreferenceWriter writer;
    private bool changed;
    private string? unsaved;

    private FilePreferenceStore(string path, ILog log, bool writable)
    {
        Path = path;
        this.log = log;
        this.writable = writable;
        writer = new PreferenceWriter(Write);
    }

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>Why what was stored is not on disk, while the latest write failed (or the file could not be moved
    /// aside, so nothing is written over it); null once a write succeeds.</summary>
    public string? Unsaved => unsaved;

    /// <summary>Raised on the game thread when saving starts failing (with its one-line problem) and when a write
    /// succeeds again (with null).</summary>
    public event Action<string?>? SaveStateChanged;

    /// <summary>Opens the store in <paramref name="folder"/>. A file that cannot be read (not JSON, not UTF-8, not
    /// a regular file, too large) is kept aside under a new name (prefs.json.corrupt-N), one line says so, and the
    /// store starts from defaults. A leading byte-order mark is read past. A symbolic link in the file's place is
    /// an <see cref="OutsideFileException"/>: it would be read through but never written, so nothing would be kept.</summary>
    public static FilePreferenceStore Open(string folder, ILog log)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        var kind = FileKinds.Of(path, followLinks: false);
        if (kind == FileKind.Missing)
        {
            return new FilePreferenceStore(path, log, writable: true);
        }
        if (kind == FileKind.Link)
        {
            throw new OutsideFileException("is a symbolic link; the progress is never written through one (replace it with the file itself)");
        }
        string? problem;
        Dictionary<string, object>? loaded = null;
        List<string>? loadedOrder = null;
        try
        {
            problem = TryParse(OutsideFile.ReadBytes(path, MaxFileBytes), out loaded, out loadedOrder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null)
        {
            var store = new FilePreferenceStore(path, log, writable: true);
            foreach (var key in loadedOrder!)
            {
                store.order.Add(key);
                store.values[key] = loaded![key];
            }
            return store;
        }
        // Unwritable when the file could not be moved aside: a save would overwrite the only copy of the old values.
        var kept = CorruptFile.SetAside(path, problem, "defaults", log);
        return new FilePreferenceStore(path, log, writable: kept)
        {
            unsaved = kept ? null : $"{path} could not be moved aside, so nothing is saved over it",
        };
    }

    private static string? TryParse(byte[] bytes, out Dictionary<string, object> result, out List<string> keys)
    {
        result = [];
        keys = [];
        if (Utf8Text.FirstInvalid(bytes) is var bad and >= 0)
        {
            return $"invalid UTF-8 at byte {bad}";
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - Utf8Text.WithoutMark(bytes).Length));
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        using (doc)
        {
            try
            {
                return Read(doc.RootElement, result, keys);
            }
            catch (InvalidOperationException e)
            {
                // A key or text with a lone surrogate escape ("\ud800") is JSON, but no text.
                result.Clear();
                keys.Clear();
                return "not valid text: " + e.Message;
            }
        }
    }

    private static string? Read(JsonElement root, Dictionary<string, object> result, List<string> keys)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "expected one JSON object";
        }
        foreach (var p in root.EnumerateObject())
        {
            object value;
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i))
            {
                value = i;
            }
            else if (p.Value.ValueKind == JsonValueKind.String)
            {
                value = p.Value.GetString()!;
            }
            else
            {
                return $"key \"{OutsideText.Shown(p.Name, 40)}\": expected an integer or a text, found {OutsideText.Shown(p.Value.GetRawText(), 40)}";
            }
            if (!result.ContainsKey(p.Name))
            {
                keys.Add(p.Name);
            }
            result[p.Name] = value;
        }
        return null;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Store(key, value);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value) => Store(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    private void Store(string key, object value)
    {
        if (!values.ContainsKey(key))
        {
            order.Add(key);
        }
        values[key] = value;
        changed = writable;
    }

    /// <summary>Hands the values stored since the last commit to the background writer (nothing when none were),
    /// and logs a write that failed since.</summary>
    public void Commit()
    {
        Settle();
        if (!changed)
        {
            return;
        }
        changed = false;
        writer.Enqueue(ToJson());
    }

    /// <summary>Commits and waits until the file holds every value stored (the end of a run, a crash, tests); a
    /// write that failed before is tried again here too. <see cref="Unsaved"/> then says whether it worked.</summary>
    public void Flush()
    {
        Commit();
        writer.Wait();
        Settle();
        if (changed)
        {
            Commit();
            writer.Wait();
            Settle();
        }
    }

    // Takes in how the latest write went. A failure is logged once and the values are written again with every
    // commit until a write succeeds, so nothing stored while the folder could not be written is given up.
    private void Settle()
    {
        switch (writer.TakeOutcome())
        {
            case null:
                return;
            case "":
                if (unsaved is not null)
                {
                    unsaved = null;
                    log.Line($"{Path} saved again");
                    SaveStateChanged?.Invoke(null);
                }
                return;
            case var problem:
                changed = writable;
                if (unsaved is null)
                {
                    unsaved = problem;
                    log.Line(problem);
                    SaveStateChanged?.Invoke(problem);
                }
                return;
        }
    }

    /// <summary>Waits for the writes already committed, without committing (tests: what a frame's end made durable).</summary>
    internal void WaitForWrites() => writer.Wait();

    /// <summary>Files written so far (tests: how many writes a burst of stores cost).</summary>
    internal int Writes => writer.Writes;

    /// <summary>Flushes.</summary>
    public void Dispose() => Flush();

    /// <summary>The file's text for the current values, e.g. {"LEVEL": 3, "Color": "RGBA(...)"}.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < order.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(", ");
            }
            var key = order[i];
            sb.Append('"').Append(JsonEncodedText.Encode(key).Value).Append("\": ");
            if (values[key] is int n)
            {
                sb.Append(n.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append('"').Append(JsonEncodedText.Encode((string)values[key]).Value).Append('"');
            }
        }
        return sb.Append('}').ToString();
    }

    // On the writer's thread: touches nothing of the store but its path.
    private string? Write(string json)
    {
        try
        {
            SafeWrite.WriteFile(Path, Encoding.UTF8.GetBytes(json));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it was; the value lives on in memory and goes out with the next commit.
            return $"{Path} could not be saved: {e.Message}";
        }
    }
}
