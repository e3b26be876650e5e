/*
 * Steers the head with a constant stick from the first level's start, through SteerFromTheStart,
 * and checks that walls stop it or let it slide but never let it off the tile.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Scenes;

/// <summary>The tile's walls hold the steered head on the tile of the shipped first level.</summary>
public sealed class TileWallTests
{
    private static (EngineFixture Fixture, Func<Vec3> Head) SteerFromTheStart(float h, float v, int frames)
    {
        var fixture = ShippedScene.Load();
        // Sixty frames outlast the opening camera glide, so the stick acts on a running level.
        fixture.Host.Step(60);
        fixture.Host.PointerDown(new Vec2(270, 700));
        fixture.Host.Stick(h, v);
        fixture.Host.Step(frames);
        // The head is returned as a function because its position is read anew at each call,
        // before and after further steps.
        return (fixture, () => fixture.Run.player!.list_bodyParts[0].Position);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0.7f, -0.7f)]
    public void Steering_into_a_wall_stops_the_head_on_the_tile(float h, float v)
    {
        var (fixture, head) = SteerFromTheStart(h, v, 240);

        var p = head();
        Assert.True(MathF.Abs(p.X) < 5.2f && MathF.Abs(p.Z) < 6.2f, $"the head left the tile: {p}");
        Assert.True(p.Y > 1.3f, $"the head dropped: {p}");
        Assert.Equal(1, fixture.Run._gm!.GAME_EVENT);
    }

    [Fact]
    public void A_slanted_push_against_a_wall_slides_along_it()
    {
        // Fifty frames bring the head to the wall; in the next 20, X must hold while Z still
        // grows.
        var (fixture, head) = SteerFromTheStart(1f, 0.3f, 50);
        var atWall = head();
        fixture.Host.Step(20);

        var later = head();
        Assert.Equal(atWall.X, later.X, 0.05f);
        Assert.True(later.Z > atWall.Z + 0.5f, $"the head stuck at the wall: {atWall} -> {later}");
    }
}
