/*
 * Covers the life of two hazards: canyons that stretch on the game clock, and groups whose tool
 * slides until it is used. Switching a moving group off destroys its enemies and settles its tool
 * into a locked scale and position, while a canyon group sinks to height zero and is destroyed.
 * Setting the director's GAME_EVENT to 2, a lost run, freezes stretching, sliding and sinking but
 * not settling. The tests build small scenes, step whole frames and compare positions and scales
 * with values worked out from the clock.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.World;

namespace Looptail.Tests.Game.World;

public class HazardTests
{
    private static Canyon MakeCanyon(WorldFixture f, float speed, float amplitude, Vec3 scale) => f.Build(s =>
    {
        var o = s.CreateObject("canyon");
        o.LocalScale = scale;
        // The start scale of 9 is deliberately unlike the object's own scale, so a test can tell
        // that the canyon replaces it with what it finds on the object.
        return o.Add(new Canyon { speed = speed, endScale = new Vec3(amplitude, 0f, 0f), startScale = new Vec3(9f, 9f, 9f) });
    });

    /// <summary>
    /// With typeMove 1 the tool slides along x, with 2 along z, and with 0 it stands still. The
    /// bounds are world coordinates, not offsets from the group.
    /// </summary>
    private static RectEnemyMove MakeGroup(WorldFixture f, int typeMove, float min, float max) => f.Build(s =>
    {
        var g = s.CreateObject("group");
        g.Position = new Vec3(1f, 0.5f, -3f);
        var tool = g.CreateChild("tool");
        tool.Tag = Tags.Most;
        tool.LocalPosition = new Vec3(0.5f, 0f, 0.5f);
        var fire = g.CreateChild("fire");
        fire.Tag = Tags.Fire;
        return g.Add(new RectEnemyMove
        {
            safeUtils = [tool],
            enemies = [fire],
            typeMove = typeMove,
            minPos = min,
            maxPos = max,
            speed = 2f,
            lockScale = new Vec3(1f, 0.2f, 3f),
            lockPos = new Vec3(0f, -0.4f, 0f),
        });
    });

    // The game clock after n frames is n/60 s; with speed 2 the wave's argument is n/30.
    [Theory]
    [InlineData(2f, 45, 4f)]   // argument 1.5: halfway up
    [InlineData(2f, 90, 5.5f)] // argument 3: the top, start + 3
    [InlineData(2f, 180, 2.5f)] // argument 6: back at the start
    [InlineData(2f, 270, 5.5f)] // argument 9: the top again
    [InlineData(-2f, 90, -0.5f)] // inward: start − 3
    [InlineData(0f, 90, 2.5f)]  // still
    public void A_canyon_stretches_on_the_game_clock_from_its_own_first_scale(float speed, int frames, float wantX)
    {
        var f = new WorldFixture();
        var c = MakeCanyon(f, speed, 3f, new Vec3(2.5f, 1f, 0.7f));
        f.Step(frames);
        Assert.Equal(wantX, c.Owner.LocalScale.X, 3);
        // The 9s given by MakeCanyon are gone, and z keeps its 0.7 because endScale is zero on
        // that axis.
        Assert.Equal(new Vec3(2.5f, 1f, 0.7f), c.startScale);
        Assert.Equal(0.7f, c.Owner.LocalScale.Z);
    }

    [Fact]
    public void A_lost_run_freezes_canyons_and_slides_but_not_settling()
    {
        var f = new WorldFixture();
        var c = MakeCanyon(f, 1f, 3f, Vec3.One);
        var sliding = MakeGroup(f, 1, 2f, 6f);
        var settling = MakeGroup(f, 2, 0f, 4f);
        f.Step(10);
        // Settling begins before the run is lost, so the same ten frames show it finishing while
        // the other two stand still.
        settling.DisableUtil();
        var canyonX = c.Owner.LocalScale.X;
        var toolX = sliding.safeUtils[0].Position.X;
        f.Director.GAME_EVENT = 2;
        f.Step(10);
        Assert.Equal(canyonX, c.Owner.LocalScale.X);
        Assert.Equal(toolX, sliding.safeUtils[0].Position.X);
        Assert.Equal(new Vec3(1f, 0.2f, 3f), settling.safeUtils[0].LocalScale);
        f.Director.GAME_EVENT = 1;
        // A single frame after leaving the lost state is enough to see the canyon move again.
        f.Step();
        Assert.NotEqual(canyonX, c.Owner.LocalScale.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sliding_tool_stays_within_its_bounds_level_with_its_group(int typeMove)
    {
        var f = new WorldFixture();
        var g = MakeGroup(f, typeMove, 2f, 6f);
        var tool = g.safeUtils[0];
        var seenMin = float.MaxValue;
        var seenMax = float.MinValue;
        // Four seconds, long enough to come near both ends of the range. The lower and upper
        // limits are checked to within 0.1, since a frame need not land exactly on the turning
        // point.
        for (var i = 0; i < 240; i++)
        {
            f.Step();
            var p = tool.Position;
            var along = typeMove == 1 ? p.X : p.Z;
            seenMin = MathF.Min(seenMin, along);
            seenMax = MathF.Max(seenMax, along);
            Assert.Equal(0.5f, p.Y);
            // The tool starts 0.5 to the side of its group, yet while sliding it takes the group's
            // own coordinate: z -3 and not -2.5, or x 1 and not 1.5.
            Assert.Equal(typeMove == 1 ? -3f : 1f, typeMove == 1 ? p.Z : p.X);
        }
        Assert.InRange(seenMin, 2f, 2.1f);
        Assert.InRange(seenMax, 5.9f, 6f);
    }

    [Fact]
    public void A_still_group_leaves_its_tool_yet_settles_after_DisableUtil()
    {
        var f = new WorldFixture();
        var g = MakeGroup(f, 0, 2f, 6f);
        var tool = g.safeUtils[0];
        f.Step(5);
        // A group with typeMove 0 does not pull its tool onto its own line, so the starting offset
        // is kept.
        Assert.Equal(new Vec3(0.5f, 0f, 0.5f), tool.LocalPosition);
        g.DisableUtil();
        Assert.False(g.validUtil);
        // The enemy is gone after one frame, while the tool needs five in all to reach its locked
        // scale.
        f.Step();
        Assert.True(g.enemies[0].IsDestroyed);
        Assert.True(g.IsSettling);
        f.Step(4);
        Assert.False(g.IsSettling);
        Assert.Equal(new Vec3(1f, 0.2f, 3f), tool.LocalScale);
        Assert.Equal(new Vec3(0f, -0.4f, 0f), tool.LocalPosition);
        Assert.Equal(1, f.LogCount("safe....(0.00, -0.40, 0.00)"));
    }

    [Fact]
    public void Settling_ends_on_the_scale_alone_and_the_position_jumps()
    {
        var f = new WorldFixture();
        var g = MakeGroup(f, 0, 0f, 1f);
        var tool = g.safeUtils[0];
        // The scale has only 0.5 to go and arrives in one frame, while the position is 20 units
        // away. Settling ends with the scale, and the tool is then put straight at lockPos.
        g.lockScale = new Vec3(1f, 1.5f, 1f);
        g.lockPos = new Vec3(0f, 0f, 20f);
        g.DisableUtil();
        f.Step();
        Assert.False(g.IsSettling);
        Assert.Equal(new Vec3(0f, 0f, 20f), tool.LocalPosition);
    }

    [Fact]
    public void DeleteUtil_loses_the_run_and_stops_the_group_without_settling()
    {
        var f = new WorldFixture();
        var g = MakeGroup(f, 1, 2f, 6f);
        f.Step(3);
        // Unlike DisableUtil, this sets the director to the lost state and leaves the tool as it
        // is. The enemy is still destroyed, which is checked after a step.
        g.DeleteUtil();
        Assert.Equal(2, f.Director.GAME_EVENT);
        Assert.Equal(0, g.typeMove);
        Assert.False(g.validUtil);
        Assert.False(g.IsSettling);
        f.Step();
        Assert.True(g.enemies[0].IsDestroyed);
    }

    [Fact]
    public void A_switched_off_canyon_group_stops_its_canyons_sinks_to_zero_and_goes()
    {
        var f = new WorldFixture();
        var (group, canyon) = f.Build(s =>
        {
            var g = s.CreateObject("canyons");
            g.LocalPosition = new Vec3(3f, 2f, 1f);
            var c = g.CreateChild("canyon").Add(new Canyon { speed = 1f, endScale = new Vec3(2f, 0f, 0f) });
            var tool = g.CreateChild("tool");
            tool.Tag = Tags.Canyon;
            return (g.Add(new EnemyCanyon { enemies = [c] }), c);
        });
        f.Step(20);
        group.DisableUtil();
        Assert.False(group.validUtil);
        // Taken right after the switch-off, so any later stretching during the sinking would show
        // as a difference.
        var scale = canyon.Owner.LocalScale;
        var heights = new List<float>();
        // The condition also serves as the recorder: it notes the height before testing for the
        // end, so the last entry is the height at which the group was destroyed.
        f.Engine.Host.Until(() =>
        {
            heights.Add(group.Owner.LocalPosition.Y);
            return group.IsDestroyed;
        }, 200);
        Assert.True(group.IsDestroyed);
        Assert.Equal(scale, canyon.Owner.LocalScale);
        // An exact comparison: the group has to land on zero and not overshoot it.
        Assert.Equal(0f, heights[^1]);
        for (var i = 1; i < heights.Count; i++)
        {
            Assert.True(heights[i] < heights[i - 1]);
        }
    }

    [Fact]
    public void A_lost_run_freezes_a_sinking_canyon_group()
    {
        var f = new WorldFixture();
        var group = f.Build(s =>
        {
            var g = s.CreateObject("canyons");
            g.LocalPosition = new Vec3(0f, 2f, 3f);
            return g.Add<EnemyCanyon>();
        });
        group.DisableUtil();
        // The run is lost before the first sinking frame, so the height must still be the starting
        // 2. The group stays marked as sinking, because the freeze pauses the descent without
        // cancelling it.
        f.Director.GAME_EVENT = 2;
        f.Step(30);
        Assert.Equal(2f, group.Owner.LocalPosition.Y);
        Assert.True(group.IsSinking);
    }
}
