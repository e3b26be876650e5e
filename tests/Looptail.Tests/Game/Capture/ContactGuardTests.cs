/*
 * Checks which contacts with the snake count, which are ignored and which count only once. Level
 * builds a level with eight body segments behind the head, Touch and MoveAway teleport an object
 * and run two frames so the physics reports the contact, and the test then reads the results from
 * the director, the log and the recorded haptic impacts. Hazards, coins, keys and marks are placed
 * by a callback given to Level, which hands the built object back through a captured local.
 * GAME_EVENT is set after Level returns and before the touch, because the contact is judged by its
 * value at that moment.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Tests.Game.Capture;

/// <summary>The guards of the head's and the segments' contacts. The snake stands still (no drag), its segments are
/// laid out in a row away from the head, and the test brings the object to be touched onto the head or a segment.</summary>
public class ContactGuardTests
{
    private static readonly Vec3 Far = new(4f, 1.35f, -4f);

    /// <summary>
    /// Segment i ends up as Parts[i], with the head at Parts[0], so nine members in all. They stand
    /// 0.8 apart along x at z = 4: segment 1 at x = -4.2, segment 8 at x = 1.4. The two closing
    /// frames let the layout settle before a test moves anything.
    /// </summary>
    private static CaptureLevel Level(Action<SceneObject>? furnish = null)
    {
        var f = new CaptureLevel([], furnish);
        for (var i = 1; i <= 8; i++)
        {
            f.Chain.AddBodyPart(i, new Vec3(-5f + (0.8f * i), 1.35f, 4f), 0, false);
        }
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Moves the object, not the head, so the head's own position stays the reference for every
    /// offset. With no offset the two centres coincide.
    /// </summary>
    private static void Touch(CaptureLevel f, SceneObject obj, Vec3 offset = default)
    {
        obj.Position = f.Parts[0].Position + offset;
        f.Host.Step(2);
    }

    private static void MoveAway(CaptureLevel f, SceneObject obj)
    {
        obj.Position = Far;
        f.Host.Step(2);
    }

    /// <summary>
    /// A loop's disc is a child of container_middle and lasts only about 0.2 s, so this has to be
    /// asked soon after the touch.
    /// </summary>
    private static bool DiscStands(CaptureLevel f) => f.Director.container_middle.ChildCount > 0;

    /// <summary>
    /// Ids 4 and 5 sit on either side of the threshold. Id 6 would close with GAME_EVENT at 1, so
    /// its two rows fail to close because of the game state alone. A refused contact must also
    /// leave isCollision unset.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, true)]
    [InlineData(8, 1, true)]
    // Finger lifted (also the bridge ride) and a lost run.
    [InlineData(6, 0, false)]
    [InlineData(6, 2, false)]
    public void Touching_a_segment_closes_a_loop_only_from_segment_5_on_and_only_while_steering(int id, int gameEvent, bool closes)
    {
        var f = Level();
        f.Director.GAME_EVENT = gameEvent;
        Touch(f, f.Parts[id]);
        Assert.Equal(closes, DiscStands(f));
        Assert.Equal(closes, f.Head.isCollision);
    }

    [Fact]
    public void One_closure_per_stay_inside_body_triggers_and_leaving_any_of_them_rearms_it()
    {
        var f = Level();
        f.Director.GAME_EVENT = 1;
        Touch(f, f.Parts[6]);
        Assert.True(DiscStands(f));
        // Fifteen frames outlast the disc's twelve or so. With the old disc gone, any disc seen
        // later must come from a new closure.
        f.Host.Step(15);
        Assert.False(DiscStands(f));

        // The head has not left segment 6, so isCollision is still set and the touch of segment 7,
        // otherwise a valid one, closes nothing.
        Touch(f, f.Parts[7]);
        Assert.False(DiscStands(f));
        // Leaving segment 6 re-arms even though the head is still inside segment 7; only a new touch closes.
        MoveAway(f, f.Parts[6]);
        Assert.False(f.Head.isCollision);
        Assert.False(DiscStands(f));
        Touch(f, f.Parts[8]);
        Assert.True(DiscStands(f));
    }

    /// <summary>
    /// The callback runs while the level is being constructed, so group is filled by the time Level
    /// returns. The group stands at x = -4 with one fire offset by -1.5, which puts both well clear
    /// of the head until a test moves them.
    /// </summary>
    private static (CaptureLevel Level, RectEnemyMove Group) WithMovingGroup()
    {
        RectEnemyMove? group = null;
        var f = Level(piece => group = HazardTemplate.MovingGroup(piece, new MovingHazardDefinition(new Vec3(-4f, 1f, -4f), 0, 0f, 0f, 0f,
            Vec3.One, [new Vec3(-1.5f, 0f, 0f)], Vec3.Zero, Vec3.One)));
        return (f, group!);
    }

    /// <summary>
    /// Each row switches off one condition and leaves the other favourable: first the finger is
    /// lifted beside a live group, then the finger steers but the group is already safe. The
    /// capsule is checked because a fatal hit removes it from the head.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_fire_does_nothing_with_the_finger_lifted_or_once_its_group_is_safe(int gameEvent, bool groupValid)
    {
        var (f, group) = WithMovingGroup();
        f.Director.GAME_EVENT = gameEvent;
        group.validUtil = groupValid;
        Touch(f, group.enemies[0], new Vec3(0.5f, 0f, 0f));
        Assert.DoesNotContain("hit... fire", f.Log);
        Assert.Equal(gameEvent, f.Director.GAME_EVENT);
        Assert.NotNull(f.Parts[0].Get<CapsuleCollider>());
        Assert.Empty(f.Engine.Services.Impacts);
    }

    [Fact]
    public void The_tool_makes_its_group_safe_once_and_stays()
    {
        var (f, group) = WithMovingGroup();
        var tool = group.safeUtils[0];
        Touch(f, tool, new Vec3(0.6f, 0f, 0f));
        Assert.False(group.validUtil);
        Assert.True(group.enemies[0].IsDestroyed);
        f.Host.Step(30);
        // The second touch comes from the opposite side after a pause, so the single log line and
        // single impact show that the spent tool stays silent, not merely that one contact was
        // reported once.
        Touch(f, tool, new Vec3(-0.6f, 0f, 0f));
        f.Host.Step(30);
        Assert.Single(f.Log, l => l == "hit... most");
        Assert.True(tool.IsAlive());
        Assert.Single(f.Engine.Services.Impacts);
    }

    [Fact]
    public void A_canyon_tool_is_destroyed_by_its_first_collision_and_its_group_sinks()
    {
        EnemyCanyon? canyons = null;
        var f = Level(piece => canyons = HazardTemplate.CanyonGroup(piece, new CanyonGroupDefinition(new Vec3(-4f, 0.5f, -4f),
            new Vec3(2f, 0.5f, 0f), [new CanyonDefinition(Vec3.Zero, new Vec3(1f, 0.2f, 1f), 1f, new Vec3(0.5f, 0f, 0f), 0f)])));
        var tool = canyons!.Owner.Find("canyonTool")!;
        Touch(f, tool, new Vec3(0f, -0.7f, 0.6f));
        Assert.Contains("hit... canyon True", f.Log);
        Assert.True(tool.IsDestroyed);
        Assert.False(canyons.validUtil);
        // Together with the Contains above, this proves that the one canyon line logged is the
        // True one.
        Assert.Single(f.Log, l => l.StartsWith("hit... canyon", StringComparison.Ordinal));
        // No pulse for a canyon.
        Assert.Empty(f.Engine.Services.Impacts);
    }

    [Fact]
    public void A_coin_touched_by_the_head_and_a_segment_in_the_same_step_counts_once()
    {
        Coin? coin = null;
        Coin? second = null;
        var f = Level(piece =>
        {
            coin = CoinTemplate.Build(piece, new Vec3(-4f, 1.35f, -4f));
            second = CoinTemplate.Build(piece, new Vec3(-3f, 1.35f, -4f));
        });
        // Solid segments with bodies of their own collide with coins (the template's segments are triggers).
        f.Chain.TriggerDisable();
        f.Chain.AddRigidbody();
        var segment = f.Parts[1];
        // The segment goes 0.9 from the head and the coin halfway, at 0.45, so both reach it in
        // the same step.
        segment.Position = f.Parts[0].Position + new Vec3(0.9f, 0f, 0f);
        f.Host.Step(2);
        // The balance is read as a baseline, so the checks hold whatever number of coins the level
        // starts with.
        var coins = f.Director.Coin;

        Touch(f, coin!.Owner, new Vec3(0.45f, 0f, 0f));
        Assert.True(coin.runCoin);
        Assert.Equal(coins + 1, f.Director.Coin);
        Assert.Single(f.Log, l => l.StartsWith("coin....", StringComparison.Ordinal));
        Assert.Single(f.Engine.Services.Impacts);

        // A segment alone counts with its own line.
        second!.Owner.Position = f.Parts[3].Position + new Vec3(0f, 0f, -0.5f);
        f.Host.Step(2);
        Assert.Contains("coin....body", f.Log);
        Assert.Equal(coins + 2, f.Director.Coin);
    }

    // The template's segments are triggers: a coin under one segment, or under two at once, counts once.
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(3, 0.4f)]
    [InlineData(8, 0f)]
    public void A_coin_under_the_body_counts_once_with_the_body_line(int id, float towardsNext)
    {
        Coin? coin = null;
        var f = Level(piece => coin = CoinTemplate.Build(piece, Far));
        var coins = f.Director.Coin;

        // An offset of 0.4 is half the 0.8 spacing, so the coin lies at x = -2.2, midway between
        // segments 3 and 4.
        coin!.Owner.Position = f.Parts[id].Position + new Vec3(towardsNext, 0f, 0f);
        f.Host.Step(3);

        Assert.True(coin.runCoin);
        Assert.Equal(coins + 1, f.Director.Coin);
        Assert.Single(f.Log, l => l.StartsWith("coin....", StringComparison.Ordinal));
        Assert.Contains("coin....body", f.Log);
    }

    [Fact]
    public void The_operations_nobody_calls_make_the_segments_solid_bodies_and_show_their_models()
    {
        var f = Level();
        var models = new List<SceneObject>();
        for (var i = 1; i < f.Parts.Count; i++)
        {
            var model = f.Parts[i].Get<PlayerBody>()!.animBody;
            // Hidden first, so that finding the model shown later can only be the work of the
            // calls below.
            model.Hide();
            models.Add(model);
        }
        f.Chain.TriggerDisable();
        f.Chain.AddRigidbody();
        f.Chain.setActiveBody();
        for (var i = 1; i < f.Parts.Count; i++)
        {
            Assert.False(f.Parts[i].Get<CapsuleCollider>()!.IsTrigger);
            // Exact equality also demands that rotation about Y stays free.
            Assert.Equal(MotionLocks.RotationX | MotionLocks.RotationZ, f.Parts[i].Get<RigidBody>()!.Locks);
            Assert.True(models[i - 1].IsShownSelf);
        }
        // The head is left alone.
        Assert.Single(f.Parts[0].Components, c => c is RigidBody);
        Assert.False(f.Parts[0].Get<CapsuleCollider>()!.IsTrigger);
    }

    /// <summary>
    /// With nine members the third from the tail is index 9 - 3 = 6. Rows 5 and 7 try its
    /// neighbours, and the third row tries the right member after it has already asked.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(7, false, false)]
    [InlineData(6, true, false)]
    [InlineData(6, false, true)]
    public void The_end_mark_asks_for_the_next_level_only_through_the_third_member_from_the_tail_and_once(int id, bool asked, bool asks)
    {
        SceneObject? dot = null;
        var f = Level(piece =>
        {
            dot = piece.CreateChild("lastDot");
            dot.Tag = Tags.LastDot;
            dot.LocalPosition = Far;
            dot.Add(new BoxCollider { IsTrigger = true, Size = new Vec3(0.6f, 1.2f, 0.6f) });
            dot.Add(new RigidBody { IsKinematic = true });
        });
        var segment = f.Parts[id];
        segment.Get<PlayerBody>()!.isNextLevel = asked;
        dot!.Position = segment.Position;
        f.Host.Step(2);
        Assert.Equal(asks, f.Log.Contains("next....6"));
        // Counting by prefix catches a request made under another member's number as well as a
        // repeated one.
        Assert.Equal(asks ? 1 : 0, f.Log.Count(l => l.StartsWith("next....", StringComparison.Ordinal)));
        Assert.Equal(asks, f.Engine.Services.Events.Any(e => e.Name == "level_finish"));
    }

    [Fact]
    public void The_fireworks_mark_fires_once_at_the_same_place_whatever_the_tile()
    {
        SceneObject? salut = null;
        var f = Level(piece => salut = MarkerTemplate.Salut(piece, Far, Vec3.One));
        // The first touch strips the mark of its box collider, so leaving and coming back finds
        // nothing to hit. A second firing would show as another child of the director. The
        // fireworks stand at a fixed point although the mark was moved onto the head.
        Touch(f, salut!);
        MoveAway(f, salut!);
        Touch(f, salut!);
        f.Host.Step(30);

        var fireworks = f.Director.Owner.Find("ppSalut");
        Assert.NotNull(fireworks);
        Assert.Equal(1, f.Director.Owner.ChildCount);
        Assert.Equal(new Vec3(0f, 7f, 16f), fireworks.Position);
        Assert.True(Quat.Angle(Quat.Euler(-90f, 0f, 0f), fireworks.Rotation) < 0.01f);
        Assert.NotEmpty(fireworks.GetInChildren<ParticleEmitter>()!.Particles.ToArray());
        Assert.Null(salut!.Get<BoxCollider>());
        Assert.Equal(3, f.Engine.Services.Impacts.Count);
    }

    /// <summary>
    /// The number 2 given to the template must come out as the tile's itemTool.Index, with
    /// validFunction switched on. The key's own object is gone by then, so the result is read from
    /// the tile.
    /// </summary>
    [Fact]
    public void A_taken_key_goes_and_hands_its_number_to_the_tile()
    {
        Key? key = null;
        var f = Level(piece => key = KeyTemplate.Build(piece, Far, 2));
        Touch(f, key!.Owner, new Vec3(0f, 0f, 0.5f));
        Assert.True(key.Owner.IsDestroyed);
        Assert.True(f.Engine.Run.land!.itemTool.validFunction);
        Assert.Equal(2, f.Engine.Run.land.itemTool.Index);
        Assert.Single(f.Engine.Services.Impacts);
    }
}
