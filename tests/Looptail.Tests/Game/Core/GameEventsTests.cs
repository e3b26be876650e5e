using Looptail.Game.Core.Events;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Game.Core;

/// <summary>The run's event stream over a whole level played by the built-in player (seed 1): every event once, in
/// the order it happened, with its number: the chain's length as members join (never past 13), the key and door
/// numbers, one capture a shape, the level played, each arc lit once and then taken down behind the tail.</summary>
public sealed class GameEventsTests
{
    public static TheoryData<string, string[]> Runs => new()
    {
        {
            "two-gates",
            [
                "SegmentJoined 2", "SegmentJoined 3", "SegmentJoined 4", "SegmentJoined 5", "SegmentJoined 6",
                "SegmentJoined 7", "SegmentJoined 8", "SegmentJoined 9", "Key 1", "DoorOpened 1", "Key 0",
                "DoorOpened 0", "Capture 1", "SegmentJoined 10", "Capture 1", "Capture 1", "Capture 1",
                "Capture 1", "SegmentJoined 11", "SegmentJoined 12", "SegmentJoined 13", "Capture 1", "Capture 1",
                "Capture 1", "Capture 1", "Capture 1", "LevelFinish 2", "ArcLit 1", "ArcLit 2", "ArcLit 3",
                "ArcLit 4", "ArcLit 5", "Coin 1", "ArcLit 6", "ArcDown 1", "ArcDown 2", "ArcDown 3", "ArcDown 4",
            ]
        },
        {
            "fire-and-key",
            [
                "SegmentJoined 2", "SegmentJoined 3", "SegmentJoined 4", "SegmentJoined 5", "SegmentJoined 6",
                "SegmentJoined 7", "SegmentJoined 8", "SegmentJoined 9", "HazardOff 1", "Key 1", "Capture 1",
                "SegmentJoined 10", "Capture 1", "Capture 1", "Capture 1", "Capture 1", "SegmentJoined 11",
                "SegmentJoined 12", "SegmentJoined 13", "Capture 1", "Capture 1", "Capture 1", "Capture 1",
                "Capture 1", "LevelFinish 2", "ArcLit 1", "ArcLit 2", "ArcLit 3", "ArcLit 4", "ArcLit 5", "Coin 1",
                "ArcLit 6", "ArcDown 1", "ArcDown 2", "ArcDown 3", "ArcDown 4",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_level_raises_each_thing_that_happened_once_in_order(string name, string[] expected)
    {
        var run = new PieceRun(PieceRun.Content.Levels.ToList().FindIndex(l => l.Name == name));
        var seen = new List<string>();
        run.Fixture.Run.Events.Raised += e => seen.Add(e.Kind + " " + e.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.PlayUntil(() => run.Probe.NextLevels > 0, 2 * 90 * 60));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_loss_is_told_once_however_often_the_fire_strikes()
    {
        var run = new PieceRun(PieceRun.Content.Levels.ToList().FindIndex(l => l.Name == "fire-and-key"));
        var seen = new List<GameEventKind>();
        run.Fixture.Run.Events.Raised += e => seen.Add(e.Kind);

        Looptail.Game.World.RunState.Lose(run.Fixture.Runtime);
        Looptail.Game.World.RunState.Lose(run.Fixture.Runtime);

        Assert.Equal([GameEventKind.Lost], seen);
    }
}
