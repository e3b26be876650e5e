using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Looptail.Desktop.Bench;

/// <summary>Prints the figures of a bench run as a table or as one JSON object of sections.</summary>
internal static class BenchReport
{
    public static void WriteTable(TextWriter output, IReadOnlyList<BenchResult> results)
    {
        output.WriteLine($"{"section",-10} {"figure",-34} {"value",12}  unit");
        foreach (var (section, _, figures) in results)
        {
            foreach (var f in figures)
            {
                var value = f.Value.ToString(f.Value == Math.Floor(f.Value) ? "0" : "0.00", CultureInfo.InvariantCulture);
                output.WriteLine($"{section,-10} {f.Label,-34} {value,12}  {f.Unit}");
            }
        }
    }

    /// <summary>One object: the headline sections' figures as top-level keys (where two sections name the same
    /// figure, the later section's value stands: the window's whole level over the headless one), then every section
    /// as an object of its own.</summary>
    public static void WriteJson(TextWriter output, IReadOnlyList<BenchResult> results)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Headline(results))
            {
                json.WriteNumber(key, System.Math.Round(value, 3));
            }
            foreach (var (section, _, figures) in results)
            {
                json.WriteStartObject(section);
                foreach (var f in figures)
                {
                    json.WriteNumber(f.Key, System.Math.Round(f.Value, 3));
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static List<(string Key, double Value)> Headline(IReadOnlyList<BenchResult> results)
    {
        var top = new List<(string Key, double Value)>();
        var at = new Dictionary<string, int>();
        foreach (var (_, headline, figures) in results)
        {
            if (!headline)
            {
                continue;
            }
            foreach (var f in figures)
            {
                if (at.TryGetValue(f.Key, out var i))
                {
                    top[i] = (f.Key, f.Value);
                }
                else
                {
                    at[f.Key] = top.Count;
                    top.Add((f.Key, f.Value));
                }
            }
        }
        return top;
    }
}
