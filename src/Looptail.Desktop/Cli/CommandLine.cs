using System.CommandLine;
using Looptail.Desktop.Services;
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
        var root = new RootCommand("Looptail: a loop-capture snake game.") { headless, frames, seed, dataDir };
        root.Subcommands.Add(ContentCommand.Create());
        root.SetAction(parse =>
        {
            var log = new MemoryLog();
            var services = DesktopServices.Offline();
            var runtime = new Runtime(new SeededRandom(parse.GetValue(seed)), log, new MemoryPreferenceStore(), services);
            SampleScene.Register(runtime);
            runtime.LoadSceneNow(SampleScene.Name);
            var host = new HeadlessHost(runtime);
            host.Step(parse.GetValue(frames));
            return 0;
        });
        return root.Parse(args).Invoke();
    }
}
