/*
 * Runs the built-in player through the shipped content by way of PieceRun, which loads the scene
 * and steps the frames. The tests watch the probe for wins, losses and shapes left, and one also
 * counts the keys and hazards still active in the scene. The list of pieces comes from the content
 * itself, so a newly shipped piece is tested without a change here.
 */
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.World;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Autoplay;

/// <summary>The built-in player against every shipped piece.</summary>
public sealed class ShippedPieceTests
{
    /// <summary>
    /// A limit in frames, at 60 frames to the second.
    /// </summary>
    private const int NinetySeconds = 90 * 60;

    public static TheoryData<int> Pieces()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < PieceRun.Content.Levels.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_shipped_piece_is_won_within_ninety_seconds_of_game_time_without_a_loss(int piece)
    {
        var run = new PieceRun(piece);
        var lost = false;

        // The |= keeps a loss that shows in just one frame, and code 2 is the lost state. While
        // there is no director the pattern is false, so a gap during a load is no loss.
        var won = run.PlayUntil(() => run.Probe.LevelFinishes > 0, NinetySeconds, () => lost |= run.Probe.Director is { GAME_EVENT: 2 });

        Assert.True(won, $"piece {piece} ({PieceRun.Content.Levels[piece].Name}) not won; {run.Probe.ShapesLeft} shapes left");
        Assert.False(lost);
    }

    [Fact]
    public void The_first_start_is_won_with_the_tutorial_snake_and_the_bridge_ride_leads_to_the_next_level()
    {
        var run = new PieceRun(0, firstStart: true);

        // The budget is doubled because the run must also cover the bridge ride and the load that
        // follows the win.
        Assert.True(run.PlayUntil(() => run.Probe.NextLevels > 0, 2 * NinetySeconds));

        Assert.Equal(1, run.Fixture.Run.indexLevel);
        Assert.Equal(2, run.Fixture.Prefs.GetInt("LEVEL"));
        Assert.Contains(run.Fixture.Log.Lines, l => l.StartsWith("next....", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fire-and-key")]
    [InlineData("canyon-and-fire")]
    [InlineData("first-key")]
    [InlineData("canyon-gap")]
    public void Hazard_tools_and_keys_are_taken_before_the_first_shape(string name)
    {
        var piece = IndexOf(name);
        var run = new PieceRun(piece);
        var shapes = -1;
        // Stays -1 if no shape is ever captured, so the final comparison with 0 fails then too.
        var armedAtFirstCapture = -1;

        run.PlayUntil(() => armedAtFirstCapture >= 0, NinetySeconds, () =>
        {
            var left = run.Probe.ShapesLeft;
            // A drop in the number of shapes left marks a capture; shapes > 0 skips the first
            // frame, when there is no earlier count to compare with.
            if (shapes > 0 && left < shapes)
            {
                armedAtFirstCapture = CountArmed(run.Scene);
            }
            shapes = left;
        });

        Assert.Equal(0, armedAtFirstCapture);
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < PieceRun.Content.Levels.Count; i++)
        {
            if (PieceRun.Content.Levels[i].Name == name)
            {
                return i;
            }
        }
        // A piece renamed in the content fails its test here and is not silently skipped.
        throw new ArgumentException(name);
    }

    /// <summary>Keys still lying, hazard groups still valid and canyon tools still standing.</summary>
    private static int CountArmed(Scene scene)
    {
        var keys = new List<SceneObject>();
        scene.FindAllWithTag(Tags.Key, keys);
        var tools = new List<SceneObject>();
        scene.FindAllWithTag(Tags.Canyon, tools);
        var armed = keys.Count + tools.Count;
        var most = new List<SceneObject>();
        scene.FindAllWithTag(Tags.Most, most);
        foreach (var m in most)
        {
            // The group is judged by the mover on the tagged object's parent; a missing parent or
            // mover does not match. A group with several tagged children is counted once for each,
            // which does no harm as the test compares with zero.
            if (m.Parent?.Get<RectEnemyMove>() is { validUtil: true })
            {
                armed++;
            }
        }
        return armed;
    }
}
