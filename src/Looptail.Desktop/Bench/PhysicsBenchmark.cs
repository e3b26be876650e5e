using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;

namespace Looptail.Desktop.Bench;

/// <summary>Times the physics of a game-sized scene: 140 floor cells, 19 walls, 40 triggers, a head teleported along
/// a loop, 60 segments whose trigger children follow its trail, 40 dynamic bodies; and the same bodies in a bare
/// Jitter2 world for comparison. The managed bytes per frame are also taken on the world's showcase tile in play, whose
/// kinematic tool, stretching canyon and triggers the synthetic scene lacks.</summary>
internal sealed class PhysicsBenchmark : IBenchSection
{
    private const double StepsPerFrame = 50.0 / 60.0;
    private const int ShowcaseWarmupFrames = 600;
    private const int ShowcaseFrames = 1200;

    public string Name => "physics";

    public IReadOnlyList<BenchFigure> Run() => Measure();

    /// <summary>Runs <paramref name="warmupSteps"/> steps, then measures <paramref name="steps"/> steps; the times
    /// are per 1/60 s frame (0.83 steps of 0.02 s).</summary>
    public static IReadOnlyList<BenchFigure> Measure(int warmupSteps = 1500, int steps = 3000)
    {
        var scene = new PhysicsBenchScene();
        for (var i = 0; i < warmupSteps; i++)
        {
            scene.Step(i);
        }

        var simulateBefore = scene.Physics.SimulateTicks;
        var overlapBefore = scene.Physics.TriggerPassTicks;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            scene.Step(warmupSteps + i);
        }
        // The bytes are the whole frame's: the physics scene has no behaviours, so they are the physics' own.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var simulate = scene.Physics.SimulateTicks - simulateBefore;
        var overlap = scene.Physics.TriggerPassTicks - overlapBefore;

        var showcaseBytes = ShowcaseBenchScene.BytesPerFrame(ShowcaseWarmupFrames, ShowcaseFrames);
        var bare = BareJitterBench.Measure(warmupSteps, steps);
        var stepUs = PerFrameMicroseconds(simulate, steps);
        var overlapUs = PerFrameMicroseconds(overlap, steps);
        var bareUs = PerFrameMicroseconds(bare, steps);
        return
        [
            new("step_us", "physics step per frame", stepUs, "us"),
            new("overlap_us", "overlap pass per frame", overlapUs, "us"),
            new("bytes_per_frame", "managed bytes allocated per frame", bytes * StepsPerFrame / steps, "B"),
            new("showcase_bytes_per_frame", "showcase tile, bytes per frame", showcaseBytes, "B"),
            new("bare_step_us", "bare Jitter2 step per frame", bareUs, "us"),
            new("ratio_to_bare", "our step / bare, overlap pass apart", bareUs > 0 ? stepUs / bareUs : 0, "x"),
            new("with_overlap_ratio_to_bare", "our step and overlap pass / bare", bareUs > 0 ? (stepUs + overlapUs) / bareUs : 0, "x"),
            new("trigger_pairs", "trigger contacts", scene.Physics.TriggerContactCount, "pairs"),
            new("colliders", "colliders", scene.Physics.ColliderCount, "colliders"),
        ];
    }

    private static double PerFrameMicroseconds(long ticks, int steps) =>
        ticks * 1e6 / Stopwatch.Frequency / steps * StepsPerFrame;

}
