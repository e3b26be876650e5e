/*
 * Reads prefs.json once, in the constructor, and answers later reads from the object in memory.
 * Both setters go through Store, which changes that object first and then writes all of it out.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Looptail.Engine.Platform;

namespace Looptail.Tests.Game.Core;

/// <summary>A preference store kept in prefs.json the way the game's data folder keeps it: one JSON object,
/// rewritten atomically (temporary file, flush, rename) on every store.</summary>
internal sealed class JsonFilePreferenceStore : IPreferenceStore
{
    private readonly string path;
    private readonly JsonObject values;

    public JsonFilePreferenceStore(string folder)
    {
        path = Path.Combine(folder, "prefs.json");
        // A missing file starts an empty object; text that is not valid JSON throws here.
        values = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : [];
    }

    /// <summary>
    /// A missing key or a value of another type gives the default instead of an exception.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : defaultValue;

    public void SetInt(string key, int value) => Store(key, JsonValue.Create(value));

    public string GetString(string key, string defaultValue = "") =>
        values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public void SetString(string key, string value) => Store(key, JsonValue.Create(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    private void Store(string key, JsonNode node)
    {
        values[key] = node;
        var temporary = path + ".tmp";
        // The block closes the stream before the move. Flushing to disk first means that the
        // rename puts a completely written file in place of the old one.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(stream, values);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
