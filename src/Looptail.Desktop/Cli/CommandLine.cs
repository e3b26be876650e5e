using System.CommandLine;
using Looptail.Desktop.Bench;
using Looptail.Desktop.Services;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Cli;

/// <summary>Parses the command line and hands over to the chosen mode.</summary>
internal static class CommandLine
{
    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Play without a window, 1/60 s frames." };
        var frames = new Option<int>("--frames") { Description = "Number of frames to run.", DefaultValueFactory = _ => 600 };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source.", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, analytics and the log." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Window: save frame --frames as a PNG file and exit." };
        var demo = new Option<bool>("--demo") { Description = "Window: show the renderer's demo scene instead of the game." };
        var root = new RootCommand("Looptail: a loop-capture snake game.") { headless, frames, seed, dataDir, screenshot, demo };
        var render = new Option<bool>("--render") { Description = "Time the window renderer against a bare raylib loop." };
        var json = new Option<bool>("--json") { Description = "Print one JSON object." };
        var bench = new Command("bench", "Performance figures.") { render, json };
        bench.SetAction(parse => parse.GetValue(render) ? RenderBenchReport.Run(parse.GetValue(json), Console.Out, Console.Error) : 0);
        root.Subcommands.Add(bench);
        root.SetAction(parse =>
        {
            var log = new MemoryLog();
            var services = DesktopServices.Offline();
            var runtime = new Runtime(new SeededRandom(parse.GetValue(seed)), log, new MemoryPreferenceStore(), services);
            SampleScene.Register(runtime);
            if (parse.GetValue(headless) && parse.GetValue(screenshot) is not null)
            {
                Console.Error.WriteLine("looptail: --screenshot needs the window; drop --headless");
                return 2;
            }
            if (!parse.GetValue(headless))
            {
                var framesGiven = parse.GetResult(frames) is { Implicit: false } ? parse.GetValue(frames) : (int?)null;
                return WindowRun.Run(runtime, SampleScene.Name, parse.GetValue(screenshot), framesGiven, parse.GetValue(demo));
            }
            runtime.LoadSceneNow(SampleScene.Name);
            var host = new HeadlessHost(runtime);
            host.Step(parse.GetValue(frames));
            return 0;
        });
        return root.Parse(args).Invoke();
    }
}
