using System.CommandLine;

namespace Looptail.Desktop.Bench;

/// <summary>The <c>looptail bench</c> command: runs every section and prints its figures.</summary>
internal static class BenchCommand
{
    public static Command Create(TextWriter stdout)
    {
        var json = new Option<bool>("--json") { Description = "Print one JSON object instead of a table." };
        var render = new Option<bool>("--render") { Description = "Also time the window renderer against a bare raylib loop." };
        var windowRun = new Option<bool>("--window-run") { Description = "Only the full 40-level run in the window (its window_run_* figures)." };
        // The start-up bench's baseline, run as a child process; not for people.
        var bareWindow = new Option<bool>("--bare-window") { Hidden = true };
        var command = new Command("bench", "Measure the engine's frame time and allocations.") { json, render, windowRun, bareWindow };
        command.SetAction(parse =>
        {
            if (parse.GetValue(bareWindow))
            {
                // Without a display raylib would end the process with a segmentation fault.
                if (Window.DisplayCheck.Problem() is { } noWindow)
                {
                    throw new UsageException(noWindow);
                }
                return BareWindow.Run();
            }
            var options = new BenchOptions { Json = parse.GetValue(json), Render = parse.GetValue(render), WindowRun = parse.GetValue(windowRun) };
            return Report(options, BenchSections.For(options), stdout);
        });
        return command;
    }

    /// <summary>Runs <paramref name="sections"/> in order and prints their figures as <paramref name="options"/> asks.</summary>
    public static int Report(BenchOptions options, IEnumerable<IBenchSection> sections, TextWriter stdout)
    {
        var results = new List<BenchResult>();
        foreach (var section in sections)
        {
            results.Add(new BenchResult(section.Name, section.Headline, section.Run()));
        }
        if (options.Json)
        {
            BenchReport.WriteJson(stdout, results);
        }
        else
        {
            BenchReport.WriteTable(stdout, results);
        }
        return 0;
    }
}
