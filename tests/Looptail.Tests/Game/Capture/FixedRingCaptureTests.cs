using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Tests.Game.Capture;

/// <summary>Loop capture against numbers worked out by hand, not by the game: the snake's members are put on a ring of
/// fixed coordinates, the shapes stand at fixed places, and the head is brought onto segment 6, so the loop is members
/// 0 to 5 and its centre is the ring's.</summary>
public class FixedRingCaptureTests
{
    // The ring's centre has x and z far apart, so a centre with the two swapped lands somewhere else on the tile.
    private static readonly Vec2 Centre = new(2f, -1f);
    private static readonly Vec2 Swapped = new(-1f, 2f);
    private static readonly Vec2 SecondCentre = new(-3f, -3f);
    private const float Radius = 1f;
    private const int Touched = 6;

    // Inside the ring: at its centre and 0.35 off it. Outside: at the swapped centre, and just past the touched segment.
    private static readonly Vec2[] Shapes = [Centre, Centre + new Vec2(0f, 0.35f), Swapped, Centre + new Vec2(1.9f, 0f)];

    private static CaptureLevel Level()
    {
        var f = new CaptureLevel(Shapes);
        for (var i = 1; i <= 8; i++)
        {
            f.Chain.AddBodyPart(i, new Vec3(4f, 1.35f, 4f - (0.8f * i)), 0, false);
        }
        f.Host.Step(2);
        f.Director.GAME_EVENT = 1;
        return f;
    }

    // Members 0 to 5 at 60° steps round the centre, the head at angle 0; segment 6 goes onto the head, so the head
    // touches it and closes the loop of the six before it.
    private static void CloseOn(CaptureLevel f, Vec2 centre)
    {
        for (var i = 0; i < Touched; i++)
        {
            var a = i * MathF.Tau / Touched;
            f.Parts[i].Position = new Vec3(centre.X + (Radius * MathF.Cos(a)), 1.35f, centre.Y + (Radius * MathF.Sin(a)));
        }
        f.Parts[Touched].Position = f.Parts[0].Position + new Vec3(0.2f, 0f, 0f);
    }

    private static Vec2 Ground(SceneObject o) => new(o.Position.X, o.Position.Z);

    private static bool Standing(CaptureLevel f, Vec2 at)
    {
        var kids = f.Director.level!.containerKids;
        for (var i = 0; i < kids.ChildCount; i++)
        {
            if (Vec2.Distance(Ground(kids.GetChild(i)), at) < 0.05f)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void The_disc_goes_to_the_centre_of_the_members_before_the_touched_one_and_takes_the_shapes_inside_the_ring()
    {
        var f = Level();
        var score = f.Director.LevelScore;
        CloseOn(f, Centre);
        Assert.True(f.Host.Until(() => f.Director.container_middle.ChildCount > 0, 3));

        var disc = f.Director.container_middle.GetChild(0);
        Assert.Equal(Centre.X, f.Director.pos_body_center.X, 3);
        Assert.Equal(Centre.Y, f.Director.pos_body_center.Y, 3);
        Assert.Equal(Centre.X, disc.Position.X, 3);
        Assert.Equal(Centre.Y, disc.Position.Z, 3);
        // Every member of the ring is one radius out; the disc is scaled by 1.2 × (radius + 0.6).
        Assert.Equal(Radius + 0.6f, f.Director.maxDistance, 3);
        Assert.Equal(1.2f * (Radius + 0.6f), disc.LocalScale.X, 3);

        f.Host.Step(10);
        Assert.False(Standing(f, Shapes[0]));
        Assert.False(Standing(f, Shapes[1]));
        Assert.True(Standing(f, Swapped));
        Assert.True(Standing(f, Shapes[3]));
        Assert.Equal(score + 2, f.Director.LevelScore);
    }

    [Fact]
    public void A_second_loop_within_a_fifth_of_a_second_replaces_the_first_disc_and_rearms_its_clean_up()
    {
        var f = Level();
        CloseOn(f, Centre);
        Assert.True(f.Host.Until(() => f.Director.container_middle.ChildCount > 0, 3));
        var first = f.Director.container_middle.GetChild(0);

        // 0.1 s on, the head leaves segment 6 (which re-arms the closure) and closes a second ring elsewhere.
        f.Host.Step(4);
        f.Parts[Touched].Position = new Vec3(4f, 1.35f, -4f);
        f.Host.Step(2);
        CloseOn(f, SecondCentre);
        var counts = new List<int>();
        Assert.True(f.Host.Until(() =>
        {
            counts.Add(f.Director.container_middle.ChildCount);
            return first.IsDestroyed;
        }, 3));

        // The first disc went at the end of the frame in which the second loop closed: never two discs between frames.
        Assert.All(counts, c => Assert.Equal(1, c));
        var second = f.Director.container_middle.GetChild(0);
        Assert.Equal(SecondCentre, Ground(second));
        // The first disc's clean-up would have come 0.2 s after it; the second disc outlives that and goes 0.2 s after
        // its own loop.
        var lived = 0;
        while (f.Director.container_middle.ChildCount > 0 && lived < 30)
        {
            f.Host.Step();
            lived++;
        }
        Assert.InRange(lived, 11, 13);
    }
}
