/*
 * Exercises rigid bodies, collider changes and overlap queries against a real engine instance. A
 * test builds its scene in the callback given to WithScene and keeps the objects it needs in
 * captured locals, which is why they are declared nullable outside. It then advances frames with
 * Host.Step, Host.Until or NextStep, and reads results from scene objects, colliders or a
 * ContactRecorder. Changes made to an object after the build reach the physics world only through
 * those later steps, so assertions follow a step.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

public class BodyTests
{
    /// <summary>
    /// Sideways velocities given to a body whose x and z are locked; the zero row is the plain
    /// drop, the others must make no difference.
    /// </summary>
    public static TheoryData<float, float> Pushes => new()
    {
        { 0, 0 },
        { 3, 0 },
        { -2, 5 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_body_locked_to_y_drops_straight_and_lands_on_the_floor(float vx, float vz)
    {
        SceneObject? shape = null;
        var f = new EngineFixture().WithScene(s =>
        {
            // Half size 2 gives cells at -2 to 2 on both axes, each one unit wide, so x = 0.5 is
            // the seam between cells 0 and 1.
            Floor(s, 2);
            shape = s.CreateObject("shape");
            // Half over a cell edge and tilted: a free body would slide or tip.
            shape.Position = new Vec3(0.5f, 3, 0.2f);
            shape.Rotation = Quat.Euler(0, 30, 10);
            // Only y stays free, so any drift in x, z or rotation after the landing comes from a
            // lock that failed.
            shape.Add(new RigidBody { Locks = MotionLocks.PositionX | MotionLocks.PositionZ | MotionLocks.Rotation, Velocity = new Vec3(vx, 0, vz) });
            shape.Add(new BoxCollider { Size = new Vec3(0.5f, 1, 0.5f) });
        });
        var rotation = shape!.Rotation;
        f.Host.Step(120);

        Assert.Equal(0.5f, shape.Position.X, 4);
        Assert.Equal(0.2f, shape.Position.Z, 4);
        Assert.True(Quat.Angle(rotation, shape.Rotation) < 0.01f);
        // Upright, the box of height 1 would rest with its centre at 0.5. The 10 degree tilt it
        // must keep lifts the centre to about 0.54, hence a range and not one value.
        Assert.InRange(shape.Position.Y, 0.5f, 0.6f);
    }

    /// <summary>
    /// The last entry is handled by the default branch of the switch below, so a new entry needs
    /// its own case.
    /// </summary>
    public static TheoryData<string> Removals => ["remove", "disable", "switch to trigger"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_head_whose_collider_goes_falls_below_zero(string way)
    {
        SceneObject? head = null;
        var f = new EngineFixture().WithScene(s =>
        {
            Floor(s, 2);
            head = s.CreateObject("head");
            head.Position = new Vec3(0, 0.5f, 0);
            head.Add(new RigidBody { Locks = MotionLocks.Rotation });
            head.Add(new CapsuleCollider { Radius = 0.3f, Height = 1 });
        });
        // Long enough to fall asleep on the floor: the removal must wake it.
        f.Host.Step(300);
        // The floor top is at 0 and the capsule is 1 high, so a centre near 0.5 proves it was
        // resting before its support is taken away.
        Assert.InRange(head!.Position.Y, 0.45f, 0.55f);

        var collider = head.Get<CapsuleCollider>()!;
        switch (way)
        {
            case "remove":
                head.Remove(collider);
                break;
            case "disable":
                collider.Enabled = false;
                break;
            default:
                collider.IsTrigger = true;
                break;
        }
        // Nothing but the collider held the head up; a body left asleep would stay near 0.5 and
        // run out the 120 frames.
        Assert.True(f.Host.Until(() => head.Position.Y < 0, 120));
    }

    [Fact]
    public void A_kinematic_body_follows_its_object_and_a_dynamic_one_writes_its_pose_back()
    {
        SceneObject? mover = null, ball = null;
        var f = new EngineFixture().WithScene(s =>
        {
            // A kinematic trigger placed well away from the ball, so the only contact it can
            // record is the one caused by the move below.
            mover = Box(s, "mover", new Vec3(-5, 5, 0), BodyKind.Kinematic, true);
            ball = s.CreateObject("ball");
            ball.Position = new Vec3(0, 10, 0);
            ball.Add(new RigidBody());
            ball.Add(new SphereCollider());
        });
        f.Host.Step(30);
        // Reading the object and not the body shows that the simulated pose was written back.
        Assert.True(ball!.Position.Y < 9);
        // Uses the ball's present height so that the unit box lands around it; the ball falls only
        // slightly in the following step and is still inside.
        mover!.Position = new Vec3(0, ball.Position.Y, 0);
        NextStep(f);
        Assert.Equal(["start:ball"], Recorder(mover).Calls);
        // The object keeps the place the code gave it: the body's older pose must not overwrite
        // it.
        Assert.Equal(0, mover.Position.X, 4);
    }

    [Fact]
    public void Scaling_an_object_rebuilds_its_collider()
    {
        SceneObject? disc = null;
        var f = new EngineFixture().WithScene(s => disc = Box(s, "disc", Vec3.Zero, BodyKind.Kinematic, true));
        NextStep(f);
        Assert.Equal(new Vec3(1, 1, 1), disc!.Get<BoxCollider>()!.Bounds.Size);
        disc.LocalScale = new Vec3(3, 1, 2);
        NextStep(f);
        // Bounds are read again after the step, since the size checked before belongs to the old
        // scale.
        var size = disc.Get<BoxCollider>()!.Bounds.Size;
        Assert.Equal(3, size.X, 3);
        Assert.Equal(2, size.Z, 3);
    }

    [Fact]
    public void Overlap_queries_find_the_colliders_they_touch()
    {
        var f = new EngineFixture().WithScene(s =>
        {
            Box(s, "near", new Vec3(1, 0, 0), BodyKind.Static, false);
            // A trigger, unlike the near box, so the two-hit query below also shows that overlap
            // queries report triggers.
            Box(s, "far", new Vec3(5, 0, 0), BodyKind.Static, true);
        });
        NextStep(f);
        var hits = new List<Collider>();
        // The near box starts at x = 0.5 and the sphere reaches 0.6, so they overlap by 0.1.
        f.Runtime.Physics.OverlapSphere(Vec3.Zero, 0.6f, hits);
        Assert.Equal(["near"], hits.ConvertAll(c => c.Owner.Name));
        hits.Clear();
        // The second argument is half extents: 3 ± 2.1 covers x from 0.9 to 5.1 and reaches both
        // boxes, which end at 1.5 and start at 4.5. Taken as full size it would reach neither.
        f.Runtime.Physics.OverlapBox(new Vec3(3, 0, 0), new Vec3(2.1f, 0.1f, 0.1f), Quat.Identity, hits);
        Assert.Equal(2, hits.Count);
        hits.Clear();
        // Turned a quarter about y, the long side runs along z and the box covers only x 2.9 to
        // 3.1, inside the gap between the two.
        f.Runtime.Physics.OverlapBox(new Vec3(3, 0, 0), new Vec3(2.1f, 0.1f, 0.1f), Quat.Euler(0, 90, 0), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_static_trigger_moved_by_code_meets_what_it_is_moved_onto()
    {
        SceneObject? trigger = null, box = null;
        var f = new EngineFixture().WithScene(s =>
        {
            var segment = s.CreateObject("segment");
            trigger = segment.CreateChild("hitBody");
            trigger.Add(new BoxCollider { IsTrigger = true });
            trigger.Add<ContactRecorder>();
            // The kinematic body is needed: a trigger without a body gives no contact with another
            // collider that has none.
            box = Box(s, "box", new Vec3(5, 0, 5), BodyKind.Kinematic, false);
        });
        f.Host.Step(5);
        // Moves the parent, not the trigger itself, so the new place has to be carried down to the
        // child. The unit boxes then overlap by half along z.
        trigger!.Parent!.Position = new Vec3(5, 0, 5.5f);
        NextStep(f);
        Assert.Equal(["start:box"], Recorder(trigger).Calls);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_bit_identical()
    {
        Assert.Equal(FallingPile(), FallingPile());
    }

    [Fact]
    public void A_kinematic_body_travelling_by_MovePosition_pushes_a_dynamic_one_ahead_of_it()
    {
        SceneObject? pusher = null, crate = null;
        var f = new EngineFixture().WithScene(s =>
        {
            Floor(s, 4);
            pusher = Box(s, "pusher", new Vec3(-2, 0.5f, 0), BodyKind.Kinematic, false);
            crate = s.CreateObject("crate");
            crate.Position = new Vec3(0, 0.5f, 0);
            // With rotation locked the crate slides instead of tumbling, which keeps the distance
            // check below simple.
            crate.Add(new RigidBody { Locks = MotionLocks.Rotation });
            crate.Add(new BoxCollider());
        });
        f.Host.Step(10);
        var body = pusher!.Get<RigidBody>()!;
        for (var i = 0; i < 60; i++)
        {
            // The target builds on the position reached so far, one move per frame. Sixty moves of
            // 0.05 make 3 units; the faces start 1 unit apart, so contact comes after about 20
            // moves.
            body.MovePosition(pusher.Position + new Vec3(0.05f, 0, 0));
            f.Host.Step();
        }
        Assert.True(pusher.Position.X > 0.4f);
        // Two touching unit boxes have centres 1 apart; 0.9 leaves room for slight penetration but
        // fails if the pusher passes into the crate.
        Assert.True(crate!.Position.X > pusher.Position.X + 0.9f);
    }

    /// <summary>
    /// Simulates a pile in a fresh fixture and returns the final poses as text, so that two runs
    /// can be compared exactly, without a tolerance.
    /// </summary>
    private static string FallingPile()
    {
        var bodies = new List<SceneObject>();
        var f = new EngineFixture().WithScene(s =>
        {
            Floor(s, 3);
            for (var i = 0; i < 12; i++)
            {
                var o = s.CreateObject($"b{i}");
                // The bodies are staggered so they hit each other on the way down. For i = 5 the
                // position is (-0.2, 4.5, 0); i / 4 is integer division and gives the z row.
                o.Position = new Vec3((i % 4 * 0.3f) - 0.5f, 1 + (i * 0.7f), (i / 4 * 0.3f) - 0.3f);
                o.Rotation = Quat.Euler(i * 7, i * 13, 0);
                o.Add(new RigidBody());
                // The type argument is written out because the two branches have no common type
                // from which it could be inferred.
                o.Add<Collider>(i % 2 == 0 ? new BoxCollider { Size = new Vec3(0.5f, 0.5f, 0.5f) } : new SphereCollider { Radius = 0.3f });
                bodies.Add(o);
            }
        });
        f.Host.Step(180);
        var text = new System.Text.StringBuilder();
        foreach (var o in bodies)
        {
            var p = o.Position;
            var r = o.Rotation;
            // "R" prints floats so that they read back to the same value, so a difference in the
            // last bit shows up in the text.
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{p.X:R},{p.Y:R},{p.Z:R},{r.X:R},{r.Y:R},{r.Z:R},{r.W:R};");
        }
        return text.ToString();
    }
}
