using Looptail.Desktop.Run;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Bench;

/// <summary>The game as a player runs it, for the bench: the shipped content (or the piece's own), file-backed preferences, the log and
/// analytics in a temporary data folder of its own, the services on the local test network, and the built-in player
/// driving 1/60 s frames: on the bench's piece until the next level has loaded, or from a first start for a number of
/// levels.</summary>
internal sealed class BenchGameRun : IDisposable
{
    private readonly string folder;
    private readonly FileLog log;

    private BenchGameRun(string folder, FileLog log, DesktopServices services, Runtime runtime, RunGoal goal)
    {
        this.folder = folder;
        this.log = log;
        Services = services;
        Runtime = runtime;
        Driver = new FixedFrameDriver(runtime, goal, null, autoplay: true, null, services.Overlays);
    }

    public Runtime Runtime { get; }

    public DesktopServices Services { get; }

    public FixedFrameDriver Driver { get; }

    public ProgressProbe Probe => Driver.Probe;

    /// <summary>Sets the run up and loads the piece (the load is timed by the caller).</summary>
    public static BenchGameRun Open(BenchLevel piece) => Open(piece, new RunGoal(RunGoalKind.NextLevel));

    /// <summary>A player's first start (level 1 in a fresh data folder), played until <paramref name="levels"/>
    /// levels are won and left.</summary>
    public static BenchGameRun OpenFirstStart(int levels) => Open(null, new RunGoal(RunGoalKind.Levels, levels));

    private static BenchGameRun Open(BenchLevel? piece, RunGoal goal)
    {
        var folder = Directory.CreateTempSubdirectory("looptail-bench-").FullName;
        var log = new FileLog(Path.Combine(folder, FileLog.FileName));
        var prefs = FilePreferenceStore.Open(folder, log);
        // As in an autoplay run: the built-in player presses a shown advertisement's close button.
        var services = DesktopServices.Create(null, folder, offline: false, adsCloseThemselves: false, log);
        var runtime = new Runtime(new SeededRandom(1), log, prefs, services.Platform);
        services.Attach(runtime);
        if (piece is { } level)
        {
            level.Register(runtime);
            // A fresh runtime holds a first start's run already; a piece points it at the piece.
            level.Prepare(runtime);
        }
        else
        {
            SampleScene.Register(runtime);
        }
        runtime.LoadSceneNow(SampleScene.Name);
        return new BenchGameRun(folder, log, services, runtime, goal);
    }

    public void Dispose()
    {
        Services.Shutdown();
        ((FilePreferenceStore)Runtime.Prefs).Dispose();
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
