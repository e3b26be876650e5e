/*
 * Plays shipped pieces to check that an active canyon stops the snake and that a switched-off one
 * lets it through. The crossing test waits for play to begin, steers the head at the canyon, puts
 * it on the group's tool, and steers again along the same line. Steer reports the farthest signed
 * distances past the canyon's centre line, so both runs are judged by the same measure. The other
 * tests check that no hazard group is switched off before play begins, and that switching a group
 * off removes its colliders and raises its event once.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;
using Looptail.Game.Snake;
using Looptail.Game.World;
using Looptail.Tests.Autoplay;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.World;

/// <summary>The shipped canyon pieces: an active canyon bars the snake like a wall; once its tool is touched it
/// no longer does.</summary>
public sealed class CanyonGuardTests
{
    /// <summary>
    /// How far before the centre line the head is put down. It has to be more than half the
    /// canyon's depth, since the blocked run must stay at least that far short of the line
    /// throughout.
    /// </summary>
    private const float RunUp = 1.5f;
    /// <summary>
    /// At 60 frames a second this is 1.5 s, in which the free run has to cover the run-up and half
    /// the canyon's depth.
    /// </summary>
    private const int SteerFrames = 90;

    // side: the canyon is approached from before it (-1, the start's side) or from beyond it (+1, where the
    // piece's river lies before it).
    [Theory]
    [InlineData("canyon-gap", -1)]
    [InlineData("canyon-and-fire", -1)]
    [InlineData("river-canyon", 1)]
    public void The_head_steered_at_an_active_canyon_stops_and_crosses_once_the_tool_is_touched(string name, int side)
    {
        var run = new PieceRun(PieceRun.IndexOf(name));
        var host = run.Fixture.Host;
        Assert.True(host.Until(() => run.Fixture.Run.playerMove, 600));
        var group = run.Scene.FindComponent<EnemyCanyon>()!;
        Assert.True(group.validUtil, "the canyon group was switched off before play began");
        var canyon = group.enemies[0].Owner;
        var centre = canyon.Position;
        // The direction of travel on the ground. Side -1 keeps the canyon's own forward direction
        // and side +1 reverses it, so the head starts on the wanted side and moves towards the
        // canyon in either case.
        var across = Ground(canyon.Rotation * Vec3.Forward) * -side;
        var halfDepth = canyon.LocalScale.Z / 2f;

        var blocked = Steer(run, centre - (across * RunUp), across, centre);

        // Distances are negative before the centre line, so the near face lies at -halfDepth. A
        // head that reached that face, even without crossing the line, would fail here.
        Assert.True(blocked.Head < -halfDepth, $"the head went {blocked.Head:0.00} past the canyon's centre line");
        Assert.True(blocked.Body < -halfDepth, $"a segment went {blocked.Body:0.00} past the canyon's centre line");

        var head = run.Scene.FindWithTag(Tags.Head)!;
        var tool = FindChildTagged(group.Owner, Tags.Canyon);
        host.PointerUp();
        // Only x and z are taken from the tool, so the head stays at its own height. The touch is
        // noticed while the engine steps, hence the wait of up to 30 frames below.
        head.Position = new Vec3(tool.Position.X, head.Position.Y, tool.Position.Z);
        Assert.True(host.Until(() => !group.validUtil, 30), "the tool was not touched");

        // Same start, direction and number of frames as the blocked run, so the switched-off group
        // is what makes the difference.
        var free = Steer(run, centre - (across * RunUp), across, centre);

        Assert.True(free.Head > halfDepth, $"the head stopped {free.Head:0.00} from the canyon's centre line");
    }

    public static TheoryData<int> PiecesWithHazards()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < PieceRun.Content.Levels.Count; i++)
        {
            var level = PieceRun.Content.Levels[i];
            // Pieces with neither kind of hazard are left out, as the theory would compare zero
            // with zero for them.
            if (level.CanyonGroups.Count > 0 || level.MovingHazards.Count > 0)
            {
                data.Add(i);
            }
        }
        return data;
    }

    // A tool within reach of the snake's start is touched as the level is built, and its group guards nothing.
    [Theory]
    [MemberData(nameof(PiecesWithHazards))]
    public void Every_hazard_group_of_a_shipped_piece_is_still_active_when_play_begins(int piece)
    {
        var run = new PieceRun(piece);
        Assert.True(run.Fixture.Host.Until(() => run.Fixture.Run.playerMove, 600));
        var canyons = 0;
        var moving = 0;
        foreach (var behaviour in run.Scene.Behaviours)
        {
            // A switched-off canyon group sinks and goes, so only the active ones are counted.
            canyons += behaviour is EnemyCanyon { validUtil: true, IsDestroyed: false } ? 1 : 0;
            moving += behaviour is RectEnemyMove { validUtil: true } ? 1 : 0;
        }
        var level = PieceRun.Content.Levels[piece];
        // The counts are compared as a pair, so one message reports both kinds. A group that was
        // switched off early makes its count too small.
        Assert.True((level.CanyonGroups.Count, level.MovingHazards.Count) == (canyons, moving),
            $"piece {piece} ({level.Name}): {canyons} of {level.CanyonGroups.Count} canyon groups and {moving} of "
            + $"{level.MovingHazards.Count} moving groups are active when play begins");
    }

    /// <summary>Puts the head at <paramref name="start"/>, drags it along <paramref name="direction"/> and returns
    /// how far past <paramref name="line"/> (along the direction) the head and any chain member got.</summary>
    private static (float Head, float Body) Steer(PieceRun run, Vec3 start, Vec3 direction, Vec3 line)
    {
        var host = run.Fixture.Host;
        var head = run.Scene.FindWithTag(Tags.Head)!;
        head.Position = new Vec3(start.X, head.Position.Y, start.Z);
        host.PointerDown(new Vec2(270f, 480f));
        host.Stick(direction.X, direction.Z);
        // Starting from the lowest value lets the first measured frame count even though distances
        // before the line are negative. With no member behind the head, the body result stays at
        // this value.
        var headMost = float.MinValue;
        var bodyMost = float.MinValue;
        for (var i = 0; i < SteerFrames; i++)
        {
            host.Step();
            headMost = MathF.Max(headMost, Past(head.Position, line, direction));
            var parts = run.Fixture.Run.player!.list_bodyParts;
            // Starts at 1 because the head, at index 0, is measured above.
            for (var p = 1; p < parts.Count; p++)
            {
                bodyMost = MathF.Max(bodyMost, Past(parts[p].Position, line, direction));
            }
        }
        host.PointerUp();
        // One more frame lets the game handle the lifted finger before the caller moves the head
        // or steers again.
        host.Step();
        return (headMost, bodyMost);
    }

    /// <summary>
    /// Signed distance along the direction, with height ignored. For a line at z 0 and direction
    /// (0, 0, 1), a point at z -1 gives -1 and a point at z 2 gives 2. The direction must have
    /// length 1 for the result to be in world units.
    /// </summary>
    private static float Past(Vec3 p, Vec3 line, Vec3 direction) => Vec3.Dot(new Vec3(p.X - line.X, 0f, p.Z - line.Z), direction);

    /// <summary>
    /// A vector with no horizontal part comes back as zero instead of being divided by a zero
    /// length.
    /// </summary>
    private static Vec3 Ground(Vec3 v)
    {
        var flat = new Vec3(v.X, 0f, v.Z);
        var length = flat.Length;
        return length > 0f ? flat / length : flat;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match. Without one it throws with the
    /// tag as its message, so a piece built without its tool fails here and not later on a null.
    /// </summary>
    private static SceneObject FindChildTagged(SceneObject parent, string tag)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Tag == tag)
            {
                return parent.GetChild(i);
            }
        }
        throw new InvalidOperationException(tag);
    }

    [Fact]
    public void Switching_a_group_off_takes_each_canyons_guard_with_it_and_is_told_once()
    {
        var run = new PieceRun(PieceRun.IndexOf("canyon-gap"));
        var group = run.Scene.FindComponent<EnemyCanyon>()!;
        var off = 0;
        run.Fixture.Run.Events.Raised += e => off += e.Kind == GameEventKind.HazardOff ? 1 : 0;
        // Assert.All passes on an empty list, so without this line the checks below could succeed
        // with no canyon at all.
        Assert.NotEmpty(group.enemies);
        Assert.All(group.enemies, c => Assert.NotNull(c.Owner.Get<BoxCollider>()));

        // The second call must change nothing and raise no second event. No frame is stepped
        // afterwards, so the colliders have to be gone by the time the call returns.
        group.DisableUtil();
        group.DisableUtil();

        Assert.All(group.enemies, c => Assert.Null(c.Owner.Get<BoxCollider>()));
        Assert.All(group.enemies, c => Assert.Equal(0, c.typeMove));
        Assert.Equal(1, off);
    }
}
