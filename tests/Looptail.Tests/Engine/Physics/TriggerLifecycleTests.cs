/*
 * Follows trigger contacts from start to end when objects are spawned, teleported, removed,
 * hidden, disabled or enabled. Scenes are built from the helpers here and in PhysicsScene, and
 * ContactRecorder logs give the exact order of calls. Where a trigger is taken away, the log of
 * the surviving side is what counts, and TriggerContactCount shows whether the world still holds
 * the pair.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

public class TriggerLifecycleTests
{
    private static List<SceneObject> NineShapes(Scene s)
    {
        var shapes = new List<SceneObject>();
        for (var i = 0; i < 9; i++)
        {
            var shape = s.CreateObject($"shape{i}");
            shape.Tag = "tag_shape";
            // Fills a 3 by 3 grid from -1 to 1: i = 7 gives x = 0 and z = 1. A height of 0.5
            // stands the shapes of height 1 on the floor.
            shape.Position = new Vec3((i % 3) - 1, 0.5f, (i / 3) - 1);
            // Colliders of every kind, as the shape templates may carry any of them.
            switch (i % 4)
            {
                case 0:
                    shape.Add(new BoxCollider { Size = new Vec3(0.4f, 1, 0.4f) });
                    break;
                case 1:
                    shape.Add(new CapsuleCollider { Radius = 0.2f, Height = 1 });
                    break;
                case 2:
                    shape.Add(new SphereCollider { Radius = 0.3f });
                    break;
                default:
                    shape.Add(new CylinderCollider { Radius = 0.2f, Height = 1 });
                    break;
            }
            shape.Add<ContactRecorder>();
            shapes.Add(shape);
        }
        return shapes;
    }

    private static SceneObject Disc(Scene s)
    {
        var disc = s.CreateObject("disc");
        disc.Position = new Vec3(0, 0.5f, 0);
        // The shapes have no body, so the disc must have one for the pairs to give contacts.
        disc.Add(new RigidBody { IsKinematic = true });
        // Half a unit high at y = 0.5, the disc covers 0.25 to 0.75 and stays clear of the floor
        // cells, which would otherwise add starts to the count of nine.
        disc.Add(new CylinderCollider { IsTrigger = true, Radius = 0.5f, Height = 0.5f });
        disc.Add<ContactRecorder>();
        // Sized after the spawn, as the loop capture does: the collider must follow the scale.
        disc.LocalScale = new Vec3(4, 1, 4);
        return disc;
    }

    [Fact]
    public void A_disc_spawned_over_nine_static_shapes_tells_all_nine_in_its_first_step_and_ends_all_nine_when_removed()
    {
        List<SceneObject> shapes = [];
        var f = new EngineFixture().WithScene(s =>
        {
            Floor(s, 2);
            shapes = NineShapes(s);
        });
        // The shapes are in the world and stepped before the disc exists, so the starts can only
        // come from its arrival.
        f.Host.Step(5);
        var disc = Disc(f.Runtime.Scene);
        // A single physics step must tell all nine; starts spread over several steps would fail
        // the count.
        NextStep(f);

        Assert.Equal(9, Recorder(disc).Count("start"));
        foreach (var shape in shapes)
        {
            Assert.Equal(["start:disc"], Recorder(shape).Calls);
        }

        disc.Destroy();
        NextStep(f);
        NextStep(f);
        foreach (var shape in shapes)
        {
            // The full log is compared, so an end told twice across the two steps fails as well.
            Assert.Equal(["start:disc", "end:disc"], Recorder(shape).Calls);
        }
        Assert.Equal(0, f.Runtime.Physics.TriggerContactCount);
    }

    public static TheoryData<string> Layouts => ["collider on the head", "collider on a child of the head"];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_head_teleported_through_a_segments_child_trigger_hears_start_and_end_with_the_segment_as_parent(string layout)
    {
        SceneObject? head = null, segment = null;
        var f = new EngineFixture().WithScene(s =>
        {
            Floor(s, 4);
            head = s.CreateObject("head");
            head.Tag = "tag_head";
            head.Position = new Vec3(-3, 0.5f, 0);
            head.Add(new RigidBody { Locks = MotionLocks.Rotation });
            // In the second layout the collider sits on a child, while the body and the recorder
            // stay on the head, so the call has to reach the body's object.
            var holder = layout == "collider on the head" ? head : head.CreateChild("model");
            holder.Add(new CapsuleCollider { Radius = 0.3f, Height = 1 });
            head.Add<ContactRecorder>();

            segment = s.CreateObject("segment");
            segment.Position = new Vec3(0, 0.5f, 0);
            var hit = segment.CreateChild("hitBody");
            hit.Tag = "tag_hitBody";
            hit.Add(new BoxCollider { IsTrigger = true, Size = new Vec3(0.5f, 1, 0.5f) });
        });
        // Sixty moves take the head from x = -3 to 3. It overlaps the trigger from about -0.55 to
        // 0.55, some eleven frames, so the steps are too short to jump over it.
        for (var i = 0; i < 60; i++)
        {
            // The steering teleports the head 0.1 a frame.
            head!.Position = head.Position + new Vec3(0.1f, 0, 0);
            f.Host.Step();
        }

        var rec = Recorder(head!);
        // The floor cells it slides over are collisions; the trigger gives exactly one start and one end.
        Assert.Equal(["start:hitBody", "end:hitBody"], rec.Calls.FindAll(c => c.EndsWith("hitBody", StringComparison.Ordinal)));
        // The collider handed to the callback is the child's, so its owner's parent leads to the
        // segment.
        Assert.All(rec.Others.FindAll(o => o.Owner.Tag == "tag_hitBody"), o => Assert.Same(segment, o.Owner.Parent));
        // The head still rests at its standing height, so neither the seams between cells nor the
        // teleports lifted or sank it.
        Assert.InRange(head!.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The last entry runs through the default branch below, which hides the holder and leaves the
    /// trigger object alone.
    /// </summary>
    public static TheoryData<string> Ways => ["remove", "disable", "switch to solid", "hide", "destroy", "parent hidden"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_trigger_that_leaves_mid_contact_ends_its_contacts_in_the_next_step(string way)
    {
        SceneObject? holder = null, trigger = null, other = null;
        var f = new EngineFixture().WithScene(s =>
        {
            holder = s.CreateObject("holder");
            trigger = holder.CreateChild("trigger");
            trigger.Add(new BoxCollider { IsTrigger = true });
            trigger.Add<ContactRecorder>();
            other = Box(s, "other", new Vec3(0.5f, 0, 0), BodyKind.Kinematic, false);
        });
        f.Host.Step(5);
        // The contact has to be open first, or there would be no end to wait for.
        Assert.Equal(["start:trigger"], Recorder(other!).Calls);

        var collider = trigger!.Get<BoxCollider>()!;
        switch (way)
        {
            case "remove":
                trigger.Remove(collider);
                break;
            case "disable":
                collider.Enabled = false;
                break;
            case "switch to solid":
                // Solid, the box has no body and meets a kinematic one, a pair that gives no
                // contacts, so the open trigger contact must end.
                collider.IsTrigger = false;
                break;
            case "hide":
                trigger.Hide();
                break;
            case "destroy":
                trigger.Destroy();
                break;
            default:
                holder!.Hide();
                break;
        }
        NextStep(f);
        NextStep(f);
        // Read from the other object, which stays in the world whichever way the trigger leaves.
        Assert.Equal(["start:trigger", "end:trigger"], Recorder(other!).Calls);
        Assert.Equal(0, f.Runtime.Physics.TriggerContactCount);
    }

    [Fact]
    public void A_trigger_enabled_again_starts_its_contacts_again()
    {
        SceneObject? trigger = null, other = null;
        var f = new EngineFixture().WithScene(s =>
        {
            trigger = Box(s, "trigger", Vec3.Zero, BodyKind.Static, true);
            other = Box(s, "other", new Vec3(0.5f, 0, 0), BodyKind.Kinematic, false);
        });
        var collider = trigger!.Get<BoxCollider>()!;
        f.Host.Step(5);
        // Stepping while disabled lets the end be told before the collider returns; the second
        // start then belongs to a new contact.
        collider.Enabled = false;
        f.Host.Step(5);
        collider.Enabled = true;
        NextStep(f);
        Assert.Equal(["start:trigger", "end:trigger", "start:trigger"], Recorder(other!).Calls);
    }

    [Fact]
    public void Leaving_one_trigger_and_entering_the_next_in_one_step_gives_the_end_first()
    {
        SceneObject? head = null;
        var f = new EngineFixture().WithScene(s =>
        {
            Box(s, "first", Vec3.Zero, BodyKind.Static, true);
            Box(s, "second", new Vec3(3, 0, 0), BodyKind.Static, true);
            head = Box(s, "head", new Vec3(0.5f, 0, 0), BodyKind.Kinematic, false);
        });
        f.Host.Step(5);
        // Jumps straight from the first trigger to the second, which begins at x = 2.5, with no
        // step in the gap, so one step has both an end and a start to tell.
        head!.Position = new Vec3(3.5f, 0, 0);
        NextStep(f);
        // The exact order matters: game code that tracks its current trigger would lose the new
        // one if the old one's end came after.
        Assert.Equal(["start:first", "end:first", "start:second"], Recorder(head).Calls);
    }
}
