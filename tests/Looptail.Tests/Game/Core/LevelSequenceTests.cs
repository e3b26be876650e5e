using Looptail.Engine.Platform;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Core;

public class LevelSequenceTests
{
    private static readonly int[] DesignersOrder = [0, 1, 2, 6, 3, 4, 5, 7];

    // Bonus list 8, 6, 9, 7 and regular list 3, 5, 1, 4, 2, as the random source draws them.
    private static readonly int[] ShuffleDraws = [8, 6, 9, 7, 3, 5, 1, 4, 2];
    private static readonly int[] ShuffledOrder = [3, 5, 1, 8, 4, 2];

    [Theory]
    [InlineData(3, 3, false, new int[0])]
    [InlineData(3, 3, true, new int[0])]
    [InlineData(5, 3, true, new int[0])]
    [InlineData(2, 5, false, new[] { 2, 3, 4 })]
    public void UniqueRandomInt_gives_each_integer_of_the_range_once(int start, int end, bool random, int[] expected)
    {
        Assert.Equal(expected, new DirectorRun().Load().Run._gm!.UniqueRandomInt(start, end, random));
    }

    [Fact]
    public void UniqueRandomInt_redraws_until_it_finds_an_integer_it_does_not_hold()
    {
        var run = new DirectorRun(random: new ScriptedRandom(4, 4, 2, 4, 2, 3)).Load(pieces: 3);
        Assert.Equal([4, 2, 3], run.Run._gm!.UniqueRandomInt(2, 5, true));
    }

    public static TheoryData<string, int, int, bool, int[]?, int, int[], int, int> WorkedExample => new()
    {
        // case, stored LEVEL, position at load, replay pressed, order of the previous scene (null: program start),
        // then the position played, the play order, the piece played and the score it starts with (SCORE is 12).
        { "first start", 0, 0, false, null, 0, DesignersOrder, 0, 0 },
        { "within the first pass", 4, 3, false, DesignersOrder, 3, DesignersOrder, 6, 12 },
        { "second pass", 9, 0, false, DesignersOrder, 1, DesignersOrder, 1, 0 },
        { "third pass shuffled", 16, 0, false, DesignersOrder, 0, ShuffledOrder, 3, 0 },
        { "restart at level 5", 5, 0, false, null, 1, DesignersOrder, 1, 0 },
        { "restart at level 10", 10, 0, false, null, 0, ShuffledOrder, 3, 0 },
        { "replay at position 0 of a shuffled order", 16, 0, true, [2, 1, 3, 9, 5, 4], 0, [2, 1, 3, 9, 5, 4], 2, 0 },
        { "reload after a loss at position 0 of a shuffled order", 16, 0, false, [2, 1, 3, 9, 5, 4], 0, ShuffledOrder, 3, 0 },
        { "replay within a shuffled order", 17, 2, true, ShuffledOrder, 2, ShuffledOrder, 1, 12 },
    };

    [Theory]
    [MemberData(nameof(WorkedExample))]
    public void Ten_pieces_are_played_in_the_designers_order_then_shuffled(
        string _, int storedLevel, int position, bool replay, int[]? previous, int expectedPosition, int[] expectedOrder,
        int expectedPiece, int expectedScore)
    {
        var run = new DirectorRun(random: new ScriptedRandom(ShuffleDraws));
        if (storedLevel > 0)
        {
            run.Prefs.SetInt("LEVEL", storedLevel);
        }
        run.Prefs.SetInt("SCORE", 12);
        run.Run.indexLevel = position;
        run.Run.clickReplay = replay;
        if (previous is not null)
        {
            run.Run.listLevelID = [.. previous];
        }

        run.Load();

        Assert.Equal(expectedPosition, run.Run.indexLevel);
        Assert.Equal(expectedOrder, run.Run.listLevelID);
        Assert.Equal(expectedPiece, run.Run.listLevelID[run.Run.indexLevel]);
        Assert.Equal(expectedScore, run.Run._gm!.LevelScore);
    }

    [Fact]
    public void Finishing_level_after_level_plays_two_designers_passes_then_a_shuffled_one()
    {
        var run = new DirectorRun().Load();
        var played = new List<int>();
        var startScores = new List<int>();
        for (var level = 1; level <= 16; level++)
        {
            var gm = run.Run._gm!;
            Assert.Equal(level, gm.LevelNumber);
            played.Add(run.Run.listLevelID[run.Run.indexLevel]);
            startScores.Add(gm.LevelScore);
            gm.LevelScore++;
            gm.LevelFinish();
            GameManager.AdvanceLevel(run.Run);
            run.Reload();
        }

        Assert.Equal([0, 1, 2, 6, 3, 4, 5, 7, 1, 2, 6, 3, 4, 5, 7], played.Take(15));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6, 0], startScores);
        var shuffled = run.Run.listLevelID;
        Assert.Equal(6, shuffled.Count);
        Assert.Equal([1, 2, 3, 4, 5], shuffled.Where((_, i) => i != 3).Order());
        Assert.InRange(shuffled[3], 6, 9);
        Assert.Equal(17, run.Prefs.GetInt("LEVEL"));
    }

    [Theory]
    [InlineData(10, new[] { 0, 1, 2, 6, 3, 4, 5, 7 })]
    [InlineData(11, new[] { 0, 1, 2, 7, 3, 4, 5, 8, 6 })]
    [InlineData(7, new[] { 0, 1, 2, 3 })]
    [InlineData(6, new[] { 0, 1 })]
    [InlineData(22, new[] { 0, 1, 2, 18, 3, 4, 5, 19, 6, 7, 8, 20, 9, 10, 11, 21, 12, 13, 14, 15, 16, 17 })]
    public void A_bonus_id_follows_each_complete_group_of_three_while_one_is_left(int pieces, int[] expected)
    {
        Assert.Equal(expected, new DirectorRun().Load(pieces).Run.listLevelID);
    }

    [Fact]
    public void A_new_shuffled_order_writes_its_lists_to_the_log()
    {
        var run = new DirectorRun(random: new ScriptedRandom(ShuffleDraws));
        run.Prefs.SetInt("LEVEL", 10);

        run.Load();

        string[] expected =
        [
            "new level list..",
            "4 = Bonus", "8", "6", "9", "7",
            "5 = B", "3", "5", "1", "4", "2",
            "6 = copy", "3", "5", "1", "8", "4", "2",
        ];
        Assert.Equal(expected, run.Log.Lines.SkipWhile(l => l != "new level list..").Take(expected.Length));
    }

    [Theory]
    [InlineData(0, 8, 1)]
    [InlineData(6, 8, 7)]
    [InlineData(7, 8, 0)]
    [InlineData(5, 6, 0)]
    public void The_position_advances_and_wraps_after_the_last(int position, int count, int expected)
    {
        var run = new GameRun { listLevelID = [.. Enumerable.Range(0, count)], indexLevel = position };

        GameManager.AdvanceLevel(run);

        Assert.Equal(expected, run.indexLevel);
    }
}
