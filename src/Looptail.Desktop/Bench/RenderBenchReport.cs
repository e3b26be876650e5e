/*
 * Runs the render benchmark when a display is there and writes its figures for a script or a
 * reader. Run returns 2 with a message on the error writer when it cannot measure, else 0; Write
 * only formats a finished result.
 */
using System.Globalization;
using System.Text.Json;

namespace Looptail.Desktop.Bench;

/// <summary>Prints the render benchmark's figures: one line each, or one JSON object.</summary>
internal static class RenderBenchReport
{
    public static int Run(bool json, TextWriter output, TextWriter error)
    {
        if (!RenderBenchmark.CanRun)
        {
            error.WriteLine(Window.DisplayCheck.NoDisplayMessage);
            return 2;
        }
        Write(RenderBenchmark.Run(), json, output);
        return 0;
    }

    public static void Write(RenderBenchResult result, bool json, TextWriter output)
    {
        var figures = result.Figures();
        if (json)
        {
            var map = new Dictionary<string, double>();
            foreach (var (name, value) in figures)
            {
                // Figure names must be unique here, as a repeated one would overwrite the earlier
                // value. 1.23456 becomes 1.235.
                map[name] = Math.Round(value, 3);
            }
            output.WriteLine(JsonSerializer.Serialize(map));
            return;
        }
        foreach (var (name, value) in figures)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-30} {value,10:0.###}"));
        }
    }
}
