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
/// Jitter2 world for comparison.</summary>
public static class PhysicsBenchmark
{
    private const float Dt = 0.02f;
    private const double StepsPerFrame = 50.0 / 60.0;

    /// <summary>Runs <paramref name="warmupSteps"/> steps, then measures <paramref name="steps"/> steps; returns
    /// named figures (name, value, unit), the times per 1/60 s frame (0.83 steps of 0.02 s).</summary>
    public static IReadOnlyList<(string Name, double Value, string Unit)> Run(int warmupSteps = 1500, int steps = 3000)
    {
        var scene = new PhysicsBenchScene();
        for (var i = 0; i < warmupSteps; i++)
        {
            scene.Advance(i);
            scene.Physics.Step(Dt);
        }

        long simulate = 0, overlap = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            scene.Advance(warmupSteps + i);
            var t0 = Stopwatch.GetTimestamp();
            scene.Physics.Simulate(Dt);
            var t1 = Stopwatch.GetTimestamp();
            scene.Physics.FindTriggerContacts();
            var t2 = Stopwatch.GetTimestamp();
            scene.Physics.DeliverContacts();
            simulate += t1 - t0;
            overlap += t2 - t1;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var bare = BareJitterBench.Measure(warmupSteps, steps);
        var stepUs = PerFrameMicroseconds(simulate, steps);
        var overlapUs = PerFrameMicroseconds(overlap, steps);
        var bareUs = PerFrameMicroseconds(bare, steps);
        return
        [
            ("physics step", stepUs, "us/frame"),
            ("overlap pass", overlapUs, "us/frame"),
            ("allocated", bytes * (double)StepsPerFrame / steps, "bytes/frame"),
            ("bare Jitter2 step", bareUs, "us/frame"),
            ("ours / bare", bareUs > 0 ? (stepUs + overlapUs) / bareUs : 0, "ratio"),
            ("trigger contacts", scene.Physics.TriggerContactCount, "pairs"),
            ("colliders", scene.Physics.ColliderCount, "colliders"),
        ];
    }

    private static double PerFrameMicroseconds(long ticks, int steps) =>
        ticks * 1e6 / Stopwatch.Frequency / steps * StepsPerFrame;

}
