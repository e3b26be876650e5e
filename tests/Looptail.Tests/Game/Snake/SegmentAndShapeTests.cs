/*
 * Exercises the two ends of a capture: the chain's segments and the shapes that become segments.
 * Each test builds a fresh SnakeFixture, grows or spawns what it needs, and sets a shape's
 * isDestroy itself in place of a closed loop. The outcome is read after Host.Step, since captures
 * and the dropping body take effect during frames.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Tests.Game.Snake;

public class SegmentAndShapeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_segment_keeps_only_the_model_of_its_type(int type)
    {
        var f = new SnakeFixture();
        f.Chain.AddBodyPart(1, SnakeFixture.StartPos, type, false);
        var part = f.Parts[1].Get<PlayerBody>()!;
        // With two types, 1 - type picks the other model: type 0 gives index 1, type 1 gives index
        // 0. It is fetched before the step so that its destruction can be checked afterwards.
        var other = part.bodyTypes[1 - type];
        f.Host.Step();
        Assert.Equal(type, part.Type);
        Assert.Same(part.bodyTypes[type], part.animBody);
        Assert.True(other.IsDestroyed);
        Assert.False(part.animBody.IsDestroyed);
    }

    [Fact]
    public void Segments_carry_a_body_trigger_that_closes_loops_and_a_trigger_capsule()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        var segment = f.Parts[3];
        Assert.True(segment.Get<CapsuleCollider>()!.IsTrigger);
        var hit = segment.Find("hitBody")!;
        Assert.Equal(Tags.HitBody, hit.Tag);
        Assert.True(hit.Get<SphereCollider>()!.IsTrigger);
        Assert.Same(segment, hit.Parent);
        Assert.Equal(Tags.Head, f.Parts[0].Tag);
        // The head is the opposite of a segment: its capsule is solid and it has a rigid body, so
        // the floor can hold it.
        Assert.False(f.Parts[0].Get<CapsuleCollider>()!.IsTrigger);
        Assert.NotNull(f.Parts[0].Get<RigidBody>());
    }

    [Fact]
    public void A_captured_shape_turns_into_exactly_one_segment_of_its_drawn_type_and_leaves_a_heart()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        var shapeObj = ShapeTemplate.Create(0).Spawn(f.Scene, new Vec3(2f, 1.35f, 2f), Quat.Identity);
        var shape = shapeObj.Get<BodyEmpty>()!;
        f.Release(1);
        shape.isDestroy = true;
        f.Host.Step();
        // The grown chain holds the head and eight segments, indices 0 to 8, so the captured shape
        // joins at index 9. In its first frame it sits 0.5 above the shape, 1.35 + 0.5 = 1.85.
        Assert.Equal(new Vec3(2f, 1.85f, 2f), f.Parts[9].Position);
        f.Host.Step(3);
        Assert.True(shapeObj.IsDestroyed);
        // Three more frames must not add a second segment for the same shape: 9 + 1 = 10.
        Assert.Equal(10, f.Parts.Count);
        var joined = f.Parts[9].Get<PlayerBody>()!;
        Assert.Equal(f.Run.typeCreateBody, joined.Type);
        // The shape was spawned as type 0 but must wear the material of the drawn type, which may
        // differ from its own.
        Assert.Same(SnakePalette.BodyByType()[f.Run.typeCreateBody], shape.rend.SharedMaterial);
        Assert.Equal(1, f.Chain.contHeart.ChildCount);
    }

    [Fact]
    public void Consecutive_captures_draw_their_own_types()
    {
        var f = new SnakeFixture(seed: 3);
        f.GrowFirstSegments();
        var seen = new HashSet<int>();
        for (var i = 0; i < 4; i++)
        {
            var shape = ShapeTemplate.Create(i % 2).Spawn(f.Scene, new Vec3(i, 1.35f, 3f), Quat.Identity).Get<BodyEmpty>()!;
            // The shape lives through one frame before it is flagged; the single step after the
            // flag must already append its segment, which is read as the last part.
            f.Host.Step();
            shape.isDestroy = true;
            f.Host.Step();
            seen.Add(f.Parts[^1].Get<PlayerBody>()!.Type);
        }
        Assert.Equal(13, f.Parts.Count);
        // Four captures bring 9 parts to 13. Both types must turn up among the four draws, so this
        // depends on the seed; another seed could repeat a single type.
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(2.3f, true)]
    [InlineData(2.2f, false)]
    [InlineData(1.35f, false)]
    public void Only_a_shape_placed_above_2_2_gets_a_body_that_drops_it_straight_down(float y, bool drops)
    {
        var f = new SnakeFixture();
        var shape = ShapeTemplate.Create(1).Spawn(f.Scene, new Vec3(1f, y, 1f), Quat.Identity).Get<BodyEmpty>()!;
        f.Host.Step();
        Assert.Equal(drops, shape.rb is not null);
        if (drops)
        {
            // Locking X, Z and rotation leaves Y as the only free movement, hence the straight
            // drop.
            Assert.Equal(MotionLocks.PositionX | MotionLocks.PositionZ | MotionLocks.Rotation, shape.rb!.Locks);
            Assert.False(shape.rb.IsKinematic);
        }
    }

    [Fact]
    public void Shapes_are_tagged_for_the_capture_disc_and_show_their_body_type()
    {
        // No frame is stepped here, so tag, collider and material must be in place as soon as
        // Spawn returns.
        var f = new SnakeFixture();
        var shape0 = ShapeTemplate.Create(0).Spawn(f.Scene, Vec3.Zero, Quat.Identity);
        var shape1 = ShapeTemplate.Create(1).Spawn(f.Scene, Vec3.Zero, Quat.Identity);
        Assert.Equal(Tags.Shape, shape0.Tag);
        Assert.NotNull(shape0.Get<BoxCollider>());
        Assert.Same(SnakePalette.Body0, shape0.Get<BodyEmpty>()!.rend.SharedMaterial);
        Assert.Same(SnakePalette.Body1, shape1.Get<BodyEmpty>()!.rend.SharedMaterial);
        Assert.IsType<MeshRenderer>(shape1.Get<BodyEmpty>()!.rend);
    }
}
