/*
 * Plays small furnished scenes with the built-in player and checks where the snake's head goes and
 * which task the player is busy with. AutoplayScene.Play steps the frames, calling the watch
 * callback before the stop condition, so what a callback records can end the run in that same
 * frame.
 */
using Looptail.Engine.Math;
using Looptail.Game.Autoplay;

namespace Looptail.Tests.Autoplay;

public sealed class AutoPlayerTests : IDisposable
{
    /// <summary>
    /// AutoplayScene sets static game state such as GameManager._gm, which would otherwise outlive
    /// the test.
    /// </summary>
    public void Dispose() => Looptail.Tests.Game.Snake.SnakeFixture.ResetStatics();

    [Fact]
    public void It_walks_round_a_wall_to_a_key_behind_it()
    {
        var scene = new AutoplayScene(s =>
        {
            // A wall across the way from z = 2.5 to 3, open at its right end.
            AutoplayScene.Box(s, "wall", new Vec3(-1f, 1.3f, 2.75f), new Vec3(8f, 0.6f, 0.5f));
            AutoplayScene.Box(s, "key", new Vec3(0f, 1.5f, 4.5f), new Vec3(0.6f, 1f, 0.6f), "tag_key");
        });
        var key = new Vec2(0f, 4.5f);
        var crossedWall = false;

        // The wall spans x = -5 to 3, so a head between z = 2.5 and 3 with x below 2.8 counts as
        // crossing; the last 0.2 is leeway at the open end.
        var reached = scene.Play(
            () => Vec2.Distance(new Vec2(scene.HeadPosition.X, scene.HeadPosition.Z), key) < 0.75f,
            600,
            () => crossedWall |= scene.HeadPosition.X < 2.8f && scene.HeadPosition.Z is > 2.5f and < 3f);

        Assert.True(reached, $"head at {scene.HeadPosition}");
        Assert.False(crossedWall);
        Assert.Equal(PlayTaskKind.Touch, scene.Player.Busy);
    }

    [Fact]
    public void It_circles_a_lone_shape_until_the_head_meets_a_segment_five_or_later()
    {
        var scene = new AutoplayScene(s =>
            AutoplayScene.Box(s, "shape", new Vec3(2.5f, 1.36f, 2.5f), new Vec3(0.5f, 0.72f, 0.5f), "tag_shape"));
        // Stays -1 until a contact is seen, so a loop that never closes fails the assertion below.
        var closedOn = -1;
        var frames = 0;

        scene.Play(() => closedOn >= 5, 900, () =>
        {
            // New segments start stacked on the head; they spread out within the first second.
            if (++frames < 60 || scene.Player.Busy != PlayTaskKind.Loop)
            {
                return;
            }
            var parts = scene.Chain.list_bodyParts;
            var head = parts[0].Position;
            // Starts at 5 because contact with segments 1 to 4 is no closed loop.
            for (var i = 5; i < parts.Count; i++)
            {
                if (Vec3.Distance(parts[i].Position, head) < 0.55f)
                {
                    closedOn = i;
                }
            }
        });

        Assert.True(closedOn >= 5, "the loop never closed");
        Assert.Equal(PlayTaskKind.Loop, scene.Player.Busy);
        // The loop went round the shape: its centre is the shape.
        var shape = new Vec2(2.5f, 2.5f);
        var head = new Vec2(scene.HeadPosition.X, scene.HeadPosition.Z);
        // The shape reaches 0.25 from its centre, so the lower bound keeps the head outside its
        // sides and the upper one rejects a wide detour.
        Assert.InRange(Vec2.Distance(head, shape), 0.4f, 1.3f);
    }
}
