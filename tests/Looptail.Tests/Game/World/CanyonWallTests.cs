using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Game.World;

/// <summary>The three pieces whose east canyon stretches to within a head's width of the east wall: a head that waits
/// between the canyon's end and the wall, and then steers east, stays on the tile. A canyon once shoved such a head
/// into the wall, where it moved freely and walked off the tile, falling for ever with no game-over screen.</summary>
public sealed class CanyonWallTests
{
    /// <summary>The inner face of the tile's east wall.</summary>
    private const float EastWall = 5f;

    public static TheoryData<string, float[]> Pieces => new()
    {
        // The way there, steered point by point (x, z): the last one lies between the canyon's outer end at its
        // shortest and the wall, on the canyon's line.
        { "canyon-gap", [4.4f, 0.2f, 4.4f, 1f] },
        { "double-canyon", [4.4f, -1.8f, 4.4f, -1f] },
        // The quarry's canyon is behind the stone wall: the key first, then through its gate.
        { "quarry-canyon", [-4f, -5f, -2.25f, -0.4f, -2.25f, 1.4f, 4.6f, 1.4f, 4.6f, 2.2f] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_stretching_canyon_never_pushes_the_head_or_a_segment_into_or_through_the_east_wall(string name, float[] way)
    {
        var run = new PieceRun(PieceRun.IndexOf(name));
        var host = run.Fixture.Host;
        Assert.True(host.Until(() => run.Fixture.Run.playerMove, 600));
        var head = run.Scene.FindWithTag(Tags.Head)!;
        var most = float.MinValue;
        void Watch()
        {
            most = MathF.Max(most, head.Position.X);
            var parts = run.Fixture.Run.player!.list_bodyParts;
            for (var p = 1; p < parts.Count; p++)
            {
                most = MathF.Max(most, parts[p].Position.X);
            }
        }

        for (var i = 0; i < way.Length; i += 2)
        {
            SteerTo(run, new Vec3(way[i], 0f, way[i + 1]), Watch);
        }
        Assert.True(MathF.Abs(head.Position.X - way[^2]) < 0.3f && MathF.Abs(head.Position.Z - way[^1]) < 0.3f,
            $"the head stopped at {head.Position} on its way to the waiting place");
        // The finger lifted: the head waits there while the canyon stretches out and back twice.
        host.PointerUp();
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            Watch();
        }
        // Then the player steers east, into the wall.
        host.PointerDown(new Vec2(270f, 480f));
        host.Stick(1f, 0f);
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            Watch();
        }

        Assert.True(most <= EastWall, $"a member of the snake got to x {most:0.00}, past the east wall's face at {EastWall}");
        Assert.True(head.Position.Y > 1f, $"the head left the floor (y {head.Position.Y:0.00})");
        Assert.NotEqual(2, run.Fixture.Run._gm!.GAME_EVENT);
    }

    // Steers with the stick towards the point until the head is there or stops getting nearer.
    private static void SteerTo(PieceRun run, Vec3 target, Action watch)
    {
        var host = run.Fixture.Host;
        var head = run.Scene.FindWithTag(Tags.Head)!;
        host.PointerDown(new Vec2(270f, 480f));
        for (var i = 0; i < 240; i++)
        {
            var to = new Vec3(target.X - head.Position.X, 0f, target.Z - head.Position.Z);
            if (to.Length < 0.05f)
            {
                break;
            }
            // Full deflection far off; near the point, a push just as long as the way left.
            var push = to.Length > 1f ? to / to.Length : to;
            host.Stick(push.X, push.Z);
            host.Step();
            watch();
        }
    }
}
