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
/// level (scene load to the end of the first frame); our physics simulation against a bare Jitter2 world that holds the
/// same bodies and does the same work, and apart from it the overlap pass for triggers, which the bare world lacks.</summary>
internal sealed class GameBench : IBenchSection
{
    private const int MaxFrames = 90 * 60;
    private const int MeasuredPlays = 3;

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
        Play(piece, new GameSamples());
        var samples = new GameSamples();
        for (var i = 0; i < MeasuredPlays; i++)
        {
            Play(piece, samples);
        }
        var (steady, perCapture, captures, steadyFrames) = SplitAllocations(samples.Bytes, samples);
        var (steadyPhysics, perCapturePhysics, _, _) = SplitAllocations(samples.PhysicsBytes, samples);
        long all = 0;
        foreach (var b in samples.Bytes)
        {
            all += b;
        }
        var frames = samples.Bytes.Count;
        return
        [
            new("frame_us_median", "frame, median", FrameStats.MedianMicroseconds([.. samples.Frame]), "us"),
            new("frame_us_p95", "frame, 95th percentile", FrameStats.P95Microseconds([.. samples.Frame]), "us"),
            new("physics_us_median", "physics with contact calls, median", FrameStats.MedianMicroseconds([.. samples.Physics]), "us"),
            new("physics_us_p95", "physics with contacts, 95th pct.", FrameStats.P95Microseconds([.. samples.Physics]), "us"),
            new("behaviours_us_median", "behaviours, median", FrameStats.MedianMicroseconds([.. samples.Behaviours]), "us"),
            new("behaviours_us_p95", "behaviours, 95th percentile", FrameStats.P95Microseconds([.. samples.Behaviours]), "us"),
            new("alloc_bytes_per_frame", "managed bytes/frame, steady play", steady, "B"),
            new("alloc_physics_bytes_per_frame", "of which physics steps", steadyPhysics, "B"),
            new("alloc_bytes_per_capture", "managed bytes per capture", perCapture, "B"),
            new("alloc_physics_bytes_per_capture", "of which physics steps", perCapturePhysics, "B"),
            new("alloc_bytes_per_frame_all", "managed bytes/frame, whole level", frames > 0 ? (double)all / frames : 0, "B"),
            new("level_build_ms", "level build, load to first frame", FrameStats.MedianMicroseconds([.. samples.Build]) / 1000.0, "ms"),
            new("physics_ratio_to_bare", "physics simulation / bare Jitter2", Ratio(samples.SimulateTicks, samples.BareTicks), "x"),
            new("physics_trigger_pass_share", "of our physics, the overlap pass", Ratio(samples.TriggerPassTicks, samples.SimulateTicks + samples.TriggerPassTicks), "x"),
            new("physics_with_trigger_pass_ratio_to_bare", "simulation and overlap pass / bare", Ratio(samples.SimulateTicks + samples.TriggerPassTicks, samples.BareTicks), "x"),
            new("piece", "piece played (level id)", piece.Id, ""),
            new("shapes", "shapes in the piece", piece.Shapes, ""),
            new("plays", "plays measured", MeasuredPlays, ""),
            new("frames", "frames played", frames, ""),
            new("steady_frames", "frames of steady play", steadyFrames, ""),
            new("captures", "frames with a capture", captures, ""),
            new("finished", "plays that won the level", samples.Finished, ""),
            new("bare_bodies", "bodies in the bare world, at end", samples.BareBodies, ""),
        ];
    }

    private static void Play(BenchLevel piece, GameSamples samples)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(new SeededRandom(1), log, new MemoryPreferenceStore(), DesktopServices.Offline());
        SampleScene.Register(runtime);
        piece.Prepare(runtime);
        var times = new FramePhaseTimes();
        runtime.PhaseTimes = times;
        var host = new HeadlessHost(runtime);
        var probe = new ProgressProbe();
        var player = new AutoPlayer(probe);
        using var bare = new BareMirror();

        var buildStart = Stopwatch.GetTimestamp();
        runtime.LoadSceneNow(SampleScene.Name);
        host.Step();
        samples.Build.Add(Stopwatch.GetTimestamp() - buildStart);
        probe.Observe(runtime.Scene);
        bare.Sync(runtime.Scene);

        var shapes = probe.ShapesLeft;
        samples.PlayStartAt.Add(samples.Bytes.Count);
        for (var i = 0; i < MaxFrames && probe.LevelFinishes == 0; i++)
        {
            var input = player.Decide(runtime.Scene);
            host.Input = input.Frame;
            if (input.Click is { } click)
            {
                host.TryClick(click);
            }
            var steps = runtime.Physics.StepCount;
            var simulate = runtime.Physics.SimulateTicks;
            var triggerPass = runtime.Physics.TriggerPassTicks;
            var lines = log.Lines.Count;
            var physicsBytes = runtime.Physics.StepBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var index = samples.Bytes.Count;
            samples.Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            samples.PhysicsBytes.Add(runtime.Physics.StepBytes - physicsBytes);
            if (log.Lines.Count != lines)
            {
                samples.EventAt.Add(index);
            }
            samples.Frame.Add(times.Frame);
            samples.Physics.Add(times.Physics);
            samples.Behaviours.Add(times.Behaviours);
            samples.SimulateTicks += runtime.Physics.SimulateTicks - simulate;
            samples.TriggerPassTicks += runtime.Physics.TriggerPassTicks - triggerPass;
            probe.Observe(runtime.Scene);
            if (probe.ShapesLeft < shapes)
            {
                samples.CaptureAt.Add(index);
            }
            shapes = probe.ShapesLeft;
            samples.BareTicks += bare.Sync(runtime.Scene);
            samples.BareTicks += bare.Step((int)(runtime.Physics.StepCount - steps), runtime.Clock.FixedDeltaTime);
        }
        samples.Finished += probe.LevelFinishes > 0 ? 1 : 0;
        samples.BareBodies = bare.BodyCount;
    }

    private static double Ratio(long a, long b) => b > 0 ? (double)a / b : 0;

    /// <summary>Steady bytes per frame (frames clear of each play's opening, of captures and of other events of
    /// play: a key taken, a tool touched, the body made, which the game writes to its log) and bytes per capture (all
    /// bytes of the frames around captures, over the number of captures).</summary>
    private static (double Steady, double PerCapture, int Captures, int SteadyFrames) SplitAllocations(List<long> bytes, GameSamples samples)
    {
        var quiet = new bool[bytes.Count];
        Array.Fill(quiet, true);
        Mark(quiet, samples.EventAt, 0, EventFrames, false);
        var inCapture = new bool[bytes.Count];
        // The capture starts a few frames before the count drops: the loop closes, the disc is spawned.
        Mark(inCapture, samples.CaptureAt, -3, CaptureFrames, true);
        // A play's opening belongs to neither, even right after the last capture of the play before.
        Mark(quiet, samples.PlayStartAt, 0, OpeningFrames, false);
        Mark(inCapture, samples.PlayStartAt, 0, OpeningFrames, false);
        long steady = 0, capture = 0;
        var steadyFrames = 0;
        for (var i = 0; i < bytes.Count; i++)
        {
            if (inCapture[i])
            {
                capture += bytes[i];
            }
            else if (quiet[i])
            {
                steady += bytes[i];
                steadyFrames++;
            }
        }
        var captures = samples.CaptureAt.Count;
        return (steadyFrames > 0 ? (double)steady / steadyFrames : 0, captures > 0 ? (double)capture / captures : 0, captures, steadyFrames);
    }

    private static void Mark(bool[] frames, List<int> at, int from, int to, bool value)
    {
        foreach (var a in at)
        {
            for (var i = System.Math.Max(0, a + from); i < System.Math.Min(frames.Length, a + to); i++)
            {
                frames[i] = value;
            }
        }
    }
}
