/*
 * Times a physics scene built directly on Jitter2, using the positions that PhysicsBenchLayout
 * supplies. Measure builds the world through three layout callbacks (solid boxes, trigger boxes,
 * bodies that move only vertically), adds a head and its segments, then moves those along the
 * trail before each 0.02 s step. Setup and warm-up steps stay out of the returned time.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Bench;

/// <summary>The same bodies straight on Jitter2, the head and segments teleported as in the scene.</summary>
internal static class BareJitterBench
{
    /// <summary>
    /// Returns raw Stopwatch ticks, so divide by Stopwatch.Frequency for seconds. With 100 warm-up
    /// and 500 measured steps, iterations 100 to 599 are summed.
    /// </summary>
    public static long Measure(int warmupSteps, int steps)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var triggerShapes = new HashSet<ulong>();
        world.BroadPhaseFilter = new TriggerShapeFilter(triggerShapes);
        PhysicsBenchLayout.Build(
            (pos, size) => Static(world, pos, new BoxShape(size.X, size.Y, size.Z)),
            pos => triggerShapes.Add(Static(world, pos, new BoxShape(0.5f, 1, 0.5f)).ShapeId),
            pos =>
            {
                var body = world.CreateRigidBody();
                body.Position = new JVector(pos.X, pos.Y, pos.Z);
                body.AddShape(new BoxShape(0.4f, 0.8f, 0.4f));
                body.AllowedMotion = MotionAxes.LinearY;
            });
        var head = world.CreateRigidBody();
        // Radius 0.3 plus a 0.4 straight part stands 1.0 tall, caps included.
        head.AddShape(new CapsuleShape(0.3f, 0.4f));
        head.AllowedMotion = MotionAxes.Linear;
        head.Position = ToJ(PhysicsBenchLayout.Trail(0));
        var segments = new List<Jitter2.Dynamics.RigidBody>();
        for (var i = 1; i <= PhysicsBenchLayout.Segments; i++)
        {
            var shape = new BoxShape(0.5f, 1, 0.5f);
            triggerShapes.Add(shape.ShapeId);
            Static(world, PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(0, i)), shape);
            // RigidBody is set only once Static has attached the shape, so this must follow that
            // call.
            segments.Add(shape.RigidBody);
        }

        long ticks = 0;
        for (var i = 0; i < warmupSteps + steps; i++)
        {
            // Teleports count: the adapter pays for them inside its step too.
            var t0 = Stopwatch.GetTimestamp();
            var p = PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(i, 0));
            // Keeps the simulated height, so only X and Z are forced onto the trail.
            head.Position = new JVector(p.X, head.Position.Y, p.Z);
            for (var s = 0; s < segments.Count; s++)
            {
                // Place 0 on the trail is the head's, hence s + 1.
                segments[s].Position = ToJ(PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(i, s + 1)));
            }
            world.Step(0.02f, false);
            if (i >= warmupSteps)
            {
                ticks += Stopwatch.GetTimestamp() - t0;
            }
        }
        world.Dispose();
        return ticks;
    }

    private static RigidBodyShape Static(World world, Vec3 pos, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = ToJ(pos);
        body.AddShape(shape);
        return shape;
    }

    private static JVector ToJ(Vec3 v) => new(v.X, v.Y, v.Z);
}
