using Looptail.Engine.Math;
using Looptail.Game.Core.Templates;
using Looptail.Game.Snake;

namespace Looptail.Tests.Game.Capture;

/// <summary>The capture disc against the loops the snake really draws: it must reach past every shape centre more
/// than half a segment inside the ring the body lies on, and stop short of every one more than half a segment
/// outside it.</summary>
public class CaptureDiscRuleTests
{
    private const float HalfSegment = 0.3f;
    private const float ShapeHalfWidth = 0.25f;
    private const float ShapeCorner = 0.35f;

    // The ring is measured on the members' centres, which wobble by about a hundredth.
    private const float Slack = 0.01f;

    [Theory]
    // The first eight segments, from the tightest turn up.
    [InlineData(0.6f, 0)]
    [InlineData(0.8f, 0)]
    [InlineData(1.0f, 0)]
    // Chains grown by captures draw wider loops.
    [InlineData(1.2f, 4)]
    [InlineData(1.4f, 4)]
    [InlineData(1.6f, 4)]
    public void The_disc_reaches_the_inside_of_the_drawn_ring_and_not_beyond_it(float radius, int grown)
    {
        var f = new CaptureLevel([]);
        var script = f.CircleScript(radius, 16, 120);
        for (var i = 0; i < 30 && f.Parts.Count < 9; i++)
        {
            script.Step();
        }
        for (var i = 0; i < grown; i++)
        {
            f.Chain.CreateOnePart(1, f.Parts[^1].Position);
        }
        Assert.True(f.PlayUntilLoop(script, 150));

        var centre = f.Director.pos_body_center;
        var ring = RingRadius(f, centre);
        var disc = f.Director.container_middle.GetChild(f.Director.container_middle.ChildCount - 1);
        var reach = CaptureDiscTemplate.UnitRadius * disc.LocalScale.X;
        Assert.True(reach + ShapeHalfWidth >= ring - HalfSegment - Slack, $"ring {ring}, disc {reach}");
        Assert.True(reach + ShapeCorner <= ring + HalfSegment + Slack, $"ring {ring}, disc {reach}");
    }

    [Theory]
    // The solid head keeps a shape's centre its radius plus the shape's half width away: out of the disc's reach.
    [InlineData(HeadRadius + ShapeHalfWidth, 1)]
    // Closer in, the same disc takes it: the loop did close.
    [InlineData(0.3f, 0)]
    public void A_loop_of_members_still_bunched_on_the_head_reaches_no_shape_beside_the_head(float distance, int left)
    {
        var start = new CaptureLevel([]).Parts[0].Position;
        var f = new CaptureLevel([new Vec2(start.X + distance, start.Z)]);
        while (f.Parts.Count <= HeadController.FirstClosingSegment)
        {
            f.Chain.CreateOnePart(1, start);
        }
        Assert.All(f.Parts.Take(HeadController.FirstClosingSegment), p => Assert.Equal((start.X, start.Z), (p.Position.X, p.Position.Z)));

        f.Director.GetSnakeBodies(HeadController.FirstClosingSegment);
        f.Host.Step(5);

        Assert.Equal(left, f.ShapesLeft);
    }

    private const float HeadRadius = 0.35f;

    // The mean distance from the centre of the members that form the loop: those before the segment the head touched.
    private static float RingRadius(CaptureLevel f, Vec2 centre)
    {
        var head = f.Parts[0].Position;
        var touched = HeadController.FirstClosingSegment;
        for (var i = touched; i < f.Parts.Count; i++)
        {
            if (Vec3.Distance(head, f.Parts[i].Position) < Vec3.Distance(head, f.Parts[touched].Position))
            {
                touched = i;
            }
        }
        var sum = 0f;
        for (var i = 0; i < touched; i++)
        {
            var p = f.Parts[i].Position;
            sum += Vec2.Distance(centre, new Vec2(p.X, p.Z));
        }
        return sum / touched;
    }
}
