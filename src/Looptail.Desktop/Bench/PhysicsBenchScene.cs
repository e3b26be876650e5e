/*
 * Builds the bench's scene in a Runtime and drives it for PhysicsBenchmark, which reads its
 * timings as differences of the counters behind Physics. The constructor lets PhysicsBenchLayout
 * place the floor, walls, triggers and dynamic bodies, then adds the head and its trailing
 * segments. Each Step sets the positions first and then runs the physics, so the contacts belong
 * to that step's places. Positions come from the absolute step number, so callers pass consecutive
 * numbers, through warm-up and measurement alike.
 */
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;

namespace Looptail.Desktop.Bench;

/// <summary>The bench's game-sized scene built through our engine layer, run a frame of one physics step at a time.</summary>
internal sealed class PhysicsBenchScene
{
    private static readonly InputFrame Idle = new(false, new Vec2(0, 0));
    private readonly Runtime runtime;
    private readonly SceneObject head;
    private readonly List<SceneObject> segments = [];

    public PhysicsBenchScene()
    {
        runtime = new Runtime(new SeededRandom(1), new MemoryLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        var scene = runtime.Scene;
        PhysicsBenchLayout.Build(
            (pos, size) =>
            {
                var o = scene.CreateObject("static");
                o.Position = pos;
                o.Add(new BoxCollider { Size = size });
            },
            pos =>
            {
                var o = scene.CreateObject("trigger");
                o.Position = pos;
                o.Add(new BoxCollider { IsTrigger = true, Size = new Vec3(0.5f, 1, 0.5f) });
            },
            pos =>
            {
                // X, Z and rotation are locked, so these bodies can move only up and down and stay
                // in their column of the layout.
                var o = scene.CreateObject("shape");
                o.Position = pos;
                o.Add(new RigidBody { Locks = MotionLocks.PositionX | MotionLocks.PositionZ | MotionLocks.Rotation });
                o.Add(new BoxCollider { Size = new Vec3(0.4f, 0.8f, 0.4f) });
            });
        head = scene.CreateObject("head");
        head.Position = PhysicsBenchLayout.Trail(0);
        head.Add(new RigidBody { Locks = MotionLocks.Rotation });
        head.Add(new CapsuleCollider { Radius = 0.3f, Height = 1 });
        for (var i = 1; i <= PhysicsBenchLayout.Segments; i++)
        {
            var segment = scene.CreateObject("segment");
            // Segment i starts where step 0 puts it: for i = 1 the time is -0.35, just behind the
            // head's 0.
            segment.Position = PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(0, i));
            segment.CreateChild("hitBody").Add(new BoxCollider { IsTrigger = true, Size = new Vec3(0.5f, 1, 0.5f) });
            segments.Add(segment);
        }
    }

    public PhysicsWorld Physics => runtime.Physics;

    /// <summary>Moves the head and the segments for step <paramref name="step"/> and runs a frame of exactly one
    /// physics step.</summary>
    public void Step(int step)
    {
        // X and Z are forced onto the loop, while Y keeps what the physics made of it; taking the
        // trail's constant 0.5 would undo the head's vertical motion every step.
        head.Position = PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(step, 0)) with { Y = head.Position.Y };
        for (var i = 0; i < segments.Count; i++)
        {
            // Index 0 is chain member 1, since member 0 is the head. At step 100 the head's time
            // is 8 and this first segment's is 7.65.
            segments[i].Position = PhysicsBenchLayout.Trail(PhysicsBenchLayout.StepTime(step, i + 1));
        }
        runtime.Step(PhysicsBenchLayout.StepSeconds, Idle);
    }
}

