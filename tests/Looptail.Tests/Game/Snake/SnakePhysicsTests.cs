using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Tests.Game.Snake;

/// <summary>The snake's templates under the real simulation: the floor holds the head, a head without its
/// collider falls through and ends the run, a raised shape drops straight down.</summary>
public class SnakePhysicsTests
{
    [Fact]
    public void The_head_stands_on_the_floor_at_its_start_height()
    {
        var f = new SnakeFixture();
        f.Host.Step(120);
        Assert.InRange(f.Parts[0].Position.Y, 1.33f, 1.37f);
    }

    [Fact]
    public void A_head_that_lost_its_collider_falls_through_the_floor_and_ends_the_run_below_zero()
    {
        var f = new SnakeWithDirector();
        var host = f.Run.Host;
        host.PointerDown(new Vec2(270f, 480f));
        host.Stick(1f, 0f);
        Assert.True(host.Until(() => f.Chain.list_bodyParts.Count == 9, 60));
        var head = f.Chain.list_bodyParts[0];
        head.Remove(head.Get<CapsuleCollider>()!);
        f.Director.GAME_EVENT = 2;
        var frames = 0;
        while (!head.IsDestroyed && frames < 120)
        {
            Assert.False(f.LossReported);
            host.Step();
            frames++;
        }
        Assert.True(head.IsDestroyed);
        Assert.True(f.Chain.head.isGameOver);
        Assert.True(f.LossReported);
        // 1.35 units of free fall under the default gravity take about half a second.
        Assert.InRange(frames, 20, 60);
    }

    [Fact]
    public void A_raised_shape_drops_straight_onto_the_floor()
    {
        var f = new SnakeFixture();
        var shape = ShapeTemplate.Create(0).Spawn(f.Scene, new Vec3(2f, 4f, 3f), Quat.Identity);
        f.Host.Step(180);
        Assert.NotNull(shape.Get<BodyEmpty>()!.rb);
        Assert.Equal(2f, shape.Position.X, 3);
        Assert.Equal(3f, shape.Position.Z, 3);
        Assert.InRange(shape.Position.Y, 1.33f, 1.38f);
        Assert.Equal(Quat.Identity, shape.Rotation);
    }
}
