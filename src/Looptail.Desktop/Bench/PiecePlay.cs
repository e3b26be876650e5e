using System.Diagnostics;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Bench;

/// <summary>One headless play of a bench piece by the built-in player, in memory (log, preferences, offline
/// services), sampled frame by frame: the player's planning and the engine's frame apart, their times and bytes, the
/// physics' share, captures and events of play, and a bare Jitter2 world mirroring the scene beside it.</summary>
internal static class PiecePlay
{
    /// <summary>Plays <paramref name="piece"/> until it is won or <paramref name="maxFrames"/> frames ran, adding
    /// to <paramref name="samples"/>.</summary>
    public static void Play(BenchLevel piece, GameSamples samples, int maxFrames)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(new SeededRandom(1), log, new MemoryPreferenceStore(), DesktopServices.Offline());
        piece.Register(runtime);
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
        SceneObject? disc = null;
        samples.PlayStartAt.Add(samples.Bytes.Count);
        for (var i = 0; i < maxFrames && probe.LevelFinishes == 0; i++)
        {
            var planningBytes = GC.GetAllocatedBytesForCurrentThread();
            var planningStart = Stopwatch.GetTimestamp();
            var input = player.Decide(runtime.Scene);
            var planned = Stopwatch.GetTimestamp() - planningStart;
            // Read before the samples' own lists grow.
            planningBytes = GC.GetAllocatedBytesForCurrentThread() - planningBytes;
            samples.Planning.Add(planned);
            samples.PlanningBytes.Add(planningBytes);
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
            var closed = LoopClosed(probe.Director, ref disc);
            if (log.Lines.Count != lines || closed)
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

    // A loop closed this frame: the capture disc the game spawns for every loop, round shapes or round nothing, is
    // new. The disc and its physics body are what closing a loop costs.
    private static bool LoopClosed(GameManager? gm, ref SceneObject? disc)
    {
        var middle = gm?.container_middle;
        var current = middle is not null && middle.ChildCount > 0 ? middle.GetChild(0) : null;
        if (ReferenceEquals(current, disc))
        {
            return false;
        }
        disc = current;
        return current is not null;
    }
}
