/*
 * Changes the scale of objects already in the physics world and checks the effect on overlap
 * queries, trigger starts and sleeping bodies. The tests let the world settle first, then set
 * LocalScale and step again, so the collider has to be updated and not just built at its final
 * size.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

/// <summary>A collider whose scale changes keeps its shape and takes the new size in place.</summary>
public class ResizeTests
{
    /// <summary>
    /// The number picks the collider in AddCollider: 0 box, 1 sphere, 2 capsule, and 3 the cylinder
    /// of its default branch.
    /// </summary>
    public static TheoryData<int, BodyKind> Kinds => new()
    {
        { 0, BodyKind.Static },
        { 1, BodyKind.Static },
        { 2, BodyKind.Kinematic },
        { 3, BodyKind.Dynamic },
        { 0, BodyKind.Kinematic },
    };

    private static Collider AddCollider(SceneObject obj, int kind) => kind switch
    {
        0 => obj.Add(new BoxCollider()),
        1 => obj.Add(new SphereCollider()),
        2 => obj.Add(new CapsuleCollider { Radius = 0.5f, Height = 2 }),
        _ => obj.Add(new CylinderCollider()),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_scaled_collider_keeps_its_shape_and_is_found_at_its_new_size(int kind, BodyKind body)
    {
        SceneObject? obj = null;
        var f = new EngineFixture().WithScene(s =>
        {
            obj = s.CreateObject("grown");
            if (body != BodyKind.Static)
            {
                obj.Add(new RigidBody { IsKinematic = body == BodyKind.Kinematic, UseGravity = false });
            }
            AddCollider(obj, kind);
        });
        NextStep(f);
        var collider = obj!.Get<Collider>()!;
        var shape = collider.Shape;
        var hits = new List<Collider>();
        // The probe covers x 1.5 to 1.7. The unscaled collider ends near 0.5, so it must be missed
        // now and found once four times larger, when it ends near 2.
        f.Runtime.Physics.OverlapSphere(new Vec3(1.6f, 0, 0), 0.1f, hits);
        Assert.Empty(hits);

        obj.LocalScale = new Vec3(4, 4, 4);
        NextStep(f);

        // The same shape instance must still be there, which a collider rebuilt from scratch would
        // not satisfy.
        Assert.Same(shape, collider.Shape);
        Assert.True(collider.Bounds.Size.X > 3.9f);
        // The list is still empty from the first query, so it needs no clearing.
        f.Runtime.Physics.OverlapSphere(new Vec3(1.6f, 0, 0), 0.1f, hits);
        Assert.Equal([collider], hits);
    }

    [Fact]
    public void A_static_box_stretched_into_a_kinematic_trigger_tells_the_start()
    {
        SceneObject? canyon = null;
        SceneObject? head = null;
        var f = new EngineFixture().WithScene(s =>
        {
            canyon = Box(s, "canyon", Vec3.Zero, BodyKind.Static, false);
            head = Box(s, "head", new Vec3(2, 0, 0), BodyKind.Kinematic, true);
        });
        f.Host.Step(10);
        Assert.Empty(Recorder(head!).Calls);

        // The canyon grows from ±0.5 to ±2 along x and so reaches 0.5 into the head, which begins
        // at 1.5 and has not moved.
        canyon!.LocalScale = new Vec3(4, 1, 1);
        NextStep(f);

        Assert.Equal(["start:canyon"], Recorder(head!).Calls);
    }

    [Fact]
    public void A_box_asleep_on_a_shrinking_floor_falls_once_the_floor_is_gone_from_under_it()
    {
        SceneObject? floor = null;
        SceneObject? box = null;
        var f = new EngineFixture().WithScene(s =>
        {
            floor = s.CreateObject("floor");
            floor.Position = new Vec3(0, -0.5f, 0);
            floor.LocalScale = new Vec3(6, 1, 6);
            floor.Add(new BoxCollider());
            box = s.CreateObject("box");
            box.Position = new Vec3(2, 0.5f, 0);
            box.Add(new RigidBody());
            box.Add(new BoxCollider { Size = new Vec3(0.5f, 1, 0.5f) });
        });
        // Sleep is a precondition: an awake body would fall anyway and would not show that
        // resizing the floor wakes what lies on it.
        Assert.True(f.Host.Until(() => box!.Get<RigidBody>()!.IsSleeping, 600));
        var resting = box!.Position.Y;

        // The floor shrinks from ±3 to ±0.5 along x, while the box stands on 1.75 to 2.25.
        floor!.LocalScale = new Vec3(1, 1, 6);
        f.Host.Step(60);

        Assert.True(box.Position.Y < resting - 1, $"box at {box.Position.Y}");
    }
}
