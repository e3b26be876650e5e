/*
 * Checks the demonstration snake, whose head follows a path while its body closes up behind it.
 * The first tests place it on the plain tile through TutorialSnakes.Spawn, with a square path or
 * an empty one, and set GAME_EVENT or move parts by hand. The last two load the shipped first
 * level, wait for the director to reach GAME_EVENT 1 and then sample the snake frame by frame,
 * once for the stick and once for the aiming pointer.
 */
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.World;
using Looptail.Tests.Game.Core;
using Looptail.Tests.Game.Scenes;

namespace Looptail.Tests.Game.Snake;

public class TutorialSnakeTests
{
    /// <summary>
    /// Four path points with sides of 2 units, 8 in all. The start corner comes last, so a head
    /// that starts at (0, 0) first heads for (2, 0) and ends where it began.
    /// </summary>
    private static SceneObject[] Square(SnakeFixture f)
    {
        var corners = new[] { new Vec3(2f, 1.35f, 0f), new Vec3(2f, 1.35f, 2f), new Vec3(0f, 1.35f, 2f), new Vec3(0f, 1.35f, 0f) };
        var points = new SceneObject[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            points[i] = f.Scene.CreateObject("tip" + i);
            points[i].Position = corners[i];
        }
        return points;
    }

    [Fact]
    public void The_demo_snake_is_made_whole_and_its_head_runs_the_circuit_only_while_play_is_active()
    {
        var f = new SnakeFixture();
        var root = TutorialSnakes.Spawn(f, Square(f), new Vec3(0f, 1.35f, 0f));
        var tip = root.Get<PlayerMovementTip>()!;
        Assert.Equal(12, tip.list_bodyParts.Count);
        f.Host.Step(10);
        // GAME_EVENT has not been set to 1 yet, so ten frames must leave the head exactly at its
        // start.
        Assert.Equal(new Vec3(0f, 1.35f, 0f), tip.list_bodyParts[0].Position);
        f.Director.GAME_EVENT = 1;
        f.Host.Step(10);
        // Ten active frames at 0.1 each bring the head to x = 1, halfway along the first side.
        Assert.Equal(1f, tip.list_bodyParts[0].Position.X, 3);
        // 8 units round the square at 0.1 a frame; reaching the last point ends the circuit.
        f.Host.Step(70);
        Assert.True(Vec3.Distance(tip.list_bodyParts[0].Position, new Vec3(0f, 1.35f, 0f)) < 0.05f);
        // Index 4 is one past the last of the four points. The next frame only sets it back to 0,
        // and the frame after that moves the head, so two frames add just 0.1.
        Assert.Equal(4, tip.head.indexPoint);
        f.Host.Step();
        Assert.Equal(0, tip.head.indexPoint);
        f.Host.Step();
        Assert.Equal(0.1f, tip.list_bodyParts[0].Position.X, 3);
    }

    [Fact]
    public void The_body_closes_up_every_frame_even_when_the_head_stands()
    {
        var f = new SnakeFixture();
        // With an empty path the head has nowhere to go and its index stays 0, so any movement of
        // the body comes from following alone.
        var tip = TutorialSnakes.Spawn(f, [], new Vec3(0f, 1.35f, 0f)).Get<PlayerMovementTip>()!;
        tip.list_bodyParts[0].Position = new Vec3(4f, 1.35f, 0f);
        f.Host.Step(200);
        Assert.Equal(0, tip.head.indexPoint);
        // The gap rule closes up each link, the nearest fastest, and keeps the order.
        for (var i = 1; i < tip.list_bodyParts.Count; i++)
        {
            Assert.True(tip.list_bodyParts[i].Position.X > 2f, $"segment {i} did not close up");
            Assert.True(tip.list_bodyParts[i].Position.X < tip.list_bodyParts[i - 1].Position.X);
        }
    }

    [Fact]
    public void A_segment_behind_a_destroyed_member_stays_and_the_ones_behind_it_still_follow()
    {
        var f = new SnakeFixture();
        var tip = TutorialSnakes.Spawn(f, [], new Vec3(0f, 1.35f, 0f)).Get<PlayerMovementTip>()!;
        var parts = tip.list_bodyParts;
        tip.list_bodyParts[5].Destroy();
        f.Host.Step();
        parts[0].Position = new Vec3(3f, 1.35f, 0f);
        // The head goes to x = 3 and segment 6 to x = -3, so the two halves are drawn to opposite
        // sides and it shows which part each one follows.
        parts[6].Position = new Vec3(-3f, 1.35f, 0f);
        f.Host.Step(100);
        // Exact equality is meant: with member 5 gone, segment 6 has nothing to follow and must
        // not move at all. Member 11 is still read by its old index, past the destroyed one.
        Assert.Equal(new Vec3(-3f, 1.35f, 0f), parts[6].Position);
        Assert.True(parts[11].Position.X < -1f, "the tail follows the stranded segment");
        Assert.True(parts[4].Position.X > 1f, "the front follows the head");
    }

    [Fact]
    public void The_demo_snake_has_no_colliders_to_touch_the_players()
    {
        var f = new SnakeFixture();
        // Spawn also runs Initialize, so the body is already built when the colliders are
        // collected.
        var root = TutorialSnakes.Spawn(f, [], SnakeFixture.StartPos);
        var colliders = new List<Looptail.Engine.Physics.Collider>();
        root.CollectInChildren(colliders);
        Assert.Empty(colliders);
    }

    [Fact]
    public void On_the_shipped_first_level_the_demo_snake_walks_its_circuit_at_the_players_head_height()
    {
        var f = ShippedScene.Load(1);
        // The circuit is the stick's demonstration; an aiming pointer's demo snake follows the finger guide.
        f.Runtime.Input.Steering = PointerSteering.Stick;
        var tip = f.Run.playerTip!;
        Assert.True(f.Host.Until(() => f.Run._gm!.GAME_EVENT == 1, 600));
        // Starting from the opposite extremes lets the first part sampled set both bounds. As both
        // must equal the head height, every part has to keep it in all 300 frames.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var travelled = 0f;
        var last = tip.list_bodyParts[0].Position;
        for (var i = 0; i < 300; i++)
        {
            f.Host.Step();
            foreach (var part in tip.list_bodyParts)
            {
                lowest = MathF.Min(lowest, part.Position.Y);
                highest = MathF.Max(highest, part.Position.Y);
            }
            // Adds up the head's path frame by frame, because the distance from start to end would
            // be near zero after a closed circuit.
            travelled += Vec3.Distance(last, tip.list_bodyParts[0].Position);
            last = tip.list_bodyParts[0].Position;
        }

        Assert.True(travelled > 20f, $"the demo head ran {travelled}");
        Assert.Equal(Land.HeadHeight, lowest, 3);
        Assert.Equal(Land.HeadHeight, highest, 3);
    }

    [Fact]
    public void With_an_aiming_pointer_the_demo_snake_follows_the_finger_round_the_shapes_above_the_floor()
    {
        var f = ShippedScene.Load(1);
        // Steering is left as the scene loads it, unlike in the stick test above.
        var tip = f.Run.playerTip!;
        Assert.True(f.Host.Until(() => f.Run._gm!.GAME_EVENT == 1, 600));
        var group = GestureGuide.Target(f.Run._gm!)!.Value.Target;
        var nearest = float.MaxValue;
        for (var i = 0; i < 150; i++)
        {
            f.Host.Step();
            var head = tip.list_bodyParts[0].Position;
            // Only x and z count, since the head is lifted above the floor. The closest approach
            // over 150 frames is kept, as the head need not end near the group.
            nearest = MathF.Min(nearest, MathF.Sqrt(((head.X - group.X) * (head.X - group.X)) + ((head.Z - group.Z) * (head.Z - group.Z))));
        }

        Assert.True(nearest < 1.2f, $"the demo head came no nearer than {nearest} to the group the finger circles");
        // Lifted off the floor the player's head rests on, whose height settles by a few thousandths.
        Assert.InRange(tip.list_bodyParts[0].Position.Y - Land.HeadHeight, HeadControllerTip.Lift - 0.02f, HeadControllerTip.Lift + 0.02f);
    }
}
