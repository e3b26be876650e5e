using System.Diagnostics;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Bench;

/// <summary>The game itself: the largest shipped piece played headless by the built-in player, once to warm up and
/// once measured. Per frame: the engine's whole frame, the physics step with its contact calls and the behaviours'
/// work (median and 95th percentile); managed bytes per frame in steady play and per capture; the time to build the
/// level (scene load to the end of the first frame); our physics step against a bare Jitter2 world that holds the
/// same bodies.</summary>
internal sealed class GameBench : IBenchSection
{
    private const int MaxFrames = 90 * 60;

    // Frames after a capture that count towards it: the disc, the shapes turning into segments, the hearts.
    private const int CaptureFrames = 40;

    // The opening: the camera's glide, the first drag that makes the body; not steady play.
    private const int OpeningFrames = 180;

    // Frames after an event of play (a line in the game's log) that belong to it: doors opening, hearts, pulses.
    private const int EventFrames = 20;

    public string Name => "game";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var piece = BenchLevel.Largest();
        Play(piece, measure: false);
        return Play(piece, measure: true);
    }

    private static List<BenchFigure> Play(BenchLevel piece, bool measure)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(new SeededRandom(1), log, new MemoryPreferenceStore(), DesktopServices.Offline());
        SampleScene.Register(runtime);
        piece.Prepare(runtime.Prefs);
        var times = new FramePhaseTimes();
        runtime.PhaseTimes = times;
        var host = new HeadlessHost(runtime);
        var probe = new ProgressProbe();
        var player = new AutoPlayer(probe);
        using var bare = new BareMirror();

        var buildStart = Stopwatch.GetTimestamp();
        runtime.LoadSceneNow(SampleScene.Name);
        host.Step();
        var buildTicks = Stopwatch.GetTimestamp() - buildStart;
        probe.Observe(runtime.Scene);
        bare.Sync(runtime.Scene);

        var frame = new List<long>(MaxFrames);
        var physics = new List<long>(MaxFrames);
        var behaviours = new List<long>(MaxFrames);
        var bytes = new List<long>(MaxFrames);
        var captureAt = new List<int>();
        var eventAt = new List<int>();
        long oursTicks = 0, bareTicks = 0;
        var shapes = probe.ShapesLeft;
        for (var i = 0; i < MaxFrames && probe.LevelFinishes == 0; i++)
        {
            var input = player.Decide(runtime.Scene);
            host.Input = input.Frame;
            if (input.Click is { } click)
            {
                host.TryClick(click);
            }
            var steps = runtime.Physics.StepCount;
            var ours = runtime.Physics.SimulateTicks + runtime.Physics.TriggerPassTicks;
            var lines = log.Lines.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (log.Lines.Count != lines)
            {
                eventAt.Add(i);
            }
            frame.Add(times.Frame);
            physics.Add(times.Physics);
            behaviours.Add(times.Behaviours);
            oursTicks += runtime.Physics.SimulateTicks + runtime.Physics.TriggerPassTicks - ours;
            probe.Observe(runtime.Scene);
            if (probe.ShapesLeft < shapes)
            {
                captureAt.Add(i);
            }
            shapes = probe.ShapesLeft;
            bare.Sync(runtime.Scene);
            bareTicks += bare.Step((int)(runtime.Physics.StepCount - steps), runtime.Clock.FixedDeltaTime);
        }
        if (!measure)
        {
            return [];
        }
        var (steady, perCapture, captures, steadyFrames) = SplitAllocations(bytes, captureAt, eventAt);
        long all = 0;
        foreach (var b in bytes)
        {
            all += b;
        }
        return
        [
            new("frame_us_median", "frame, median", FrameStats.MedianMicroseconds([.. frame]), "us"),
            new("frame_us_p95", "frame, 95th percentile", FrameStats.P95Microseconds([.. frame]), "us"),
            new("physics_us_median", "physics with contact calls, median", FrameStats.MedianMicroseconds([.. physics]), "us"),
            new("physics_us_p95", "physics with contacts, 95th pct.", FrameStats.P95Microseconds([.. physics]), "us"),
            new("behaviours_us_median", "behaviours, median", FrameStats.MedianMicroseconds([.. behaviours]), "us"),
            new("behaviours_us_p95", "behaviours, 95th percentile", FrameStats.P95Microseconds([.. behaviours]), "us"),
            new("alloc_bytes_per_frame", "managed bytes/frame, steady play", steady, "B"),
            new("alloc_bytes_per_capture", "managed bytes per capture", perCapture, "B"),
            new("alloc_bytes_per_frame_all", "managed bytes/frame, whole level", bytes.Count > 0 ? (double)all / bytes.Count : 0, "B"),
            new("level_build_ms", "level build, load to first frame", buildTicks * 1000.0 / Stopwatch.Frequency, "ms"),
            new("physics_ratio_to_bare", "physics step / bare Jitter2 step", bareTicks > 0 ? (double)oursTicks / bareTicks : 0, "x"),
            new("piece", "piece played (level id)", piece.Id, ""),
            new("shapes", "shapes in the piece", piece.Shapes, ""),
            new("frames", "frames played", frame.Count, ""),
            new("steady_frames", "frames of steady play", steadyFrames, ""),
            new("captures", "frames with a capture", captures, ""),
            new("finished", "level finished (1 yes, 0 no)", probe.LevelFinishes > 0 ? 1 : 0, ""),
            new("bare_bodies", "bodies in the bare world, at end", bare.BodyCount, ""),
        ];
    }

    /// <summary>Steady bytes per frame (frames clear of the opening, of captures and of other events of play: a key
    /// taken, a tool touched, the body made, which the game writes to its log) and bytes per capture (all bytes of
    /// the frames around captures, over the number of captures).</summary>
    private static (double Steady, double PerCapture, int Captures, int SteadyFrames) SplitAllocations(List<long> bytes, List<int> captureAt, List<int> eventAt)
    {
        var inEvent = new bool[bytes.Count];
        foreach (var at in eventAt)
        {
            for (var i = at; i < System.Math.Min(bytes.Count, at + EventFrames); i++)
            {
                inEvent[i] = true;
            }
        }
        var inCapture = new bool[bytes.Count];
        foreach (var at in captureAt)
        {
            // The capture starts a few frames before the count drops: the loop closes, the disc is spawned.
            for (var i = System.Math.Max(0, at - 3); i < System.Math.Min(bytes.Count, at + CaptureFrames); i++)
            {
                inCapture[i] = true;
            }
        }
        long steady = 0, capture = 0;
        var steadyFrames = 0;
        for (var i = 0; i < bytes.Count; i++)
        {
            if (inCapture[i])
            {
                capture += bytes[i];
            }
            else if (i >= OpeningFrames && !inEvent[i])
            {
                steady += bytes[i];
                steadyFrames++;
            }
        }
        return (steadyFrames > 0 ? (double)steady / steadyFrames : 0, captureAt.Count > 0 ? (double)capture / captureAt.Count : 0,
            captureAt.Count, steadyFrames);
    }
}
