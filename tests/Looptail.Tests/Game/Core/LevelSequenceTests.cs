/*
 * Checks which piece the director plays at each level, where a pass starts or goes on, and what
 * score it starts with. Most tests prepare a DirectorRun with stored preferences or run fields,
 * load it, and then read listLevelID at indexLevel. A scripted random source makes shuffled orders
 * predictable. Finishing a level takes LevelFinish, which stores progress, then AdvanceLevel,
 * which moves the position in memory, then a reload.
 */
using Looptail.Engine.Platform;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Core;

public class LevelSequenceTests
{
    /// <summary>
    /// The order for ten pieces: ids 0 to 5 are regular and the last four, 6 to 9, are bonus. Bonus
    /// 6 follows 0, 1, 2 and bonus 7 follows 3, 4, 5.
    /// </summary>
    private static readonly int[] DesignersOrder = [0, 1, 2, 6, 3, 4, 5, 7];

    // Bonus list 8, 6, 9, 7 and regular list 3, 5, 1, 4, 2, as the random source draws them.
    private static readonly int[] ShuffleDraws = [8, 6, 9, 7, 3, 5, 1, 4, 2];
    /// <summary>
    /// The drawn lists merged: regulars 3, 5, 1, then the first bonus, 8, then 4 and 2. Two
    /// regulars make no full group, so no second bonus follows, and piece 0 is not among the draws.
    /// </summary>
    private static readonly int[] ShuffledOrder = [3, 5, 1, 8, 4, 2];

    /// <summary>
    /// The end is exclusive, so 2 to 5 gives 2, 3, 4 in rising order when random is false. An equal
    /// or reversed range gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, new int[0])]
    [InlineData(3, 3, true, new int[0])]
    [InlineData(5, 3, true, new int[0])]
    [InlineData(2, 5, false, new[] { 2, 3, 4 })]
    public void UniqueRandomInt_gives_each_integer_of_the_range_once(int start, int end, bool random, int[] expected)
    {
        Assert.Equal(expected, new DirectorRun().Load().Run._gm!.UniqueRandomInt(start, end, random));
    }

    /// <summary>
    /// Of the draws 4, 4, 2, 4, 2, 3 the second, fourth and fifth repeat a number already held and
    /// are thrown away, which leaves 4, 2, 3.
    /// </summary>
    [Fact]
    public void UniqueRandomInt_redraws_until_it_finds_an_integer_it_does_not_hold()
    {
        var run = new DirectorRun(random: new ScriptedRandom(4, 4, 2, 4, 2, 3)).Load(pieces: 3);
        Assert.Equal([4, 2, 3], run.Run._gm!.UniqueRandomInt(2, 5, true));
    }

    /// <summary>
    /// The second designers' pass starts at place 1, so level 9 plays place 1 and level 10 place 2.
    /// No ORDER is stored in these cases, so a new run must work its place out from LEVEL alone.
    /// The score of 12 is kept where a pass goes on and is 0 where one starts or is replayed from
    /// position 0. At position 0 of a shuffled order, only the replay flag keeps the old order.
    /// </summary>
    public static TheoryData<string, int, int, bool, int[]?, int, int[], int, int> WorkedExample => new()
    {
        // case, stored LEVEL, position at load, replay pressed, order of the previous scene (null: program start),
        // then the position played, the play order, the piece played and the score it starts with (SCORE is 12).
        { "first start", 0, 0, false, null, 0, DesignersOrder, 0, 0 },
        { "within the first pass", 4, 3, false, DesignersOrder, 3, DesignersOrder, 6, 12 },
        { "second pass", 9, 0, false, DesignersOrder, 1, DesignersOrder, 1, 0 },
        { "third pass shuffled", 16, 0, false, DesignersOrder, 0, ShuffledOrder, 3, 0 },
        // A new run goes on at the stored level's place with its score (it once went back to place 1 with 0).
        { "restart at level 5", 5, 0, false, null, 4, DesignersOrder, 3, 12 },
        { "restart at level 8, the last place", 8, 0, false, null, 7, DesignersOrder, 7, 12 },
        { "restart at level 10, in the second designers' pass", 10, 0, false, null, 2, DesignersOrder, 2, 12 },
        { "restart at level 11, past the pieces' count", 11, 0, false, null, 0, ShuffledOrder, 3, 0 },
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
        // Zero stands for a first start, so LEVEL is then left unset.
        if (storedLevel > 0)
        {
            run.Prefs.SetInt("LEVEL", storedLevel);
        }
        run.Prefs.SetInt("SCORE", 12);
        run.Run.indexLevel = position;
        run.Run.clickReplay = replay;
        if (previous is not null)
        {
            // The order is copied into a new list, so the run cannot alter the arrays that the
            // cases share.
            run.Run.listLevelID = [.. previous];
        }

        run.Load();

        Assert.Equal(expectedPosition, run.Run.indexLevel);
        Assert.Equal(expectedOrder, run.Run.listLevelID);
        Assert.Equal(expectedPiece, run.Run.listLevelID[run.Run.indexLevel]);
        Assert.Equal(expectedScore, run.Run._gm!.LevelScore);
    }

    /// <summary>
    /// A stored order is resumed only if it is a list of ids from 0 to 9 and the position lies from
    /// 1 to its last place. With six entries, position 5 is resumed, while 6 starts a new pass just
    /// as 0 does.
    /// </summary>
    public static TheoryData<string, string?, int, int[], int, int, string?> Restarts => new()
    {
        // case, stored ORDER and POSITION (LEVEL is 20, past the designers' pass; SCORE is 12), then the order played,
        // its position, the starting score and the line the log gives.
        { "in a shuffled pass", "2,1,3,9,5,4", 3, [2, 1, 3, 9, 5, 4], 3, 12, "play order resumed at position 3" },
        { "at the last place of a shuffled pass", "2,1,3,9,5,4", 5, [2, 1, 3, 9, 5, 4], 5, 12, "play order resumed at position 5" },
        { "an older prefs.json without the order", null, 0, ShuffledOrder, 0, 0, "new level list.." },
        { "a finished pass (position 0)", "2,1,3,9,5,4", 0, ShuffledOrder, 0, 0, "new level list.." },
        { "a position past the order", "2,1,3,9,5,4", 6, ShuffledOrder, 0, 0, "new level list.." },
        { "an order naming a piece that is not there", "2,1,3,10,5,4", 2, ShuffledOrder, 0, 0, "stored ORDER does not fit the 10 pieces; a new pass starts" },
        { "an order that is no list of numbers", "2,x", 1, ShuffledOrder, 0, 0, "stored ORDER does not fit the 10 pieces; a new pass starts" },
        { "an order with a negative number", "2,-1,3", 1, ShuffledOrder, 0, 0, "stored ORDER does not fit the 10 pieces; a new pass starts" },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_new_run_continues_the_shuffled_pass_that_the_last_one_left(
        string _, string? storedOrder, int storedPosition, int[] expectedOrder, int expectedPosition, int expectedScore, string? line)
    {
        var run = new DirectorRun(random: new ScriptedRandom(ShuffleDraws));
        run.Prefs.SetInt("LEVEL", 20);
        run.Prefs.SetInt("SCORE", 12);
        if (storedOrder is not null)
        {
            run.Prefs.SetString("ORDER", storedOrder);
            run.Prefs.SetInt("POSITION", storedPosition);
        }

        run.Load();

        // Both a resumed and a new order are checked in the run and again in the preferences,
        // because a new pass must also survive the next restart.
        Assert.Equal(expectedOrder, run.Run.listLevelID);
        Assert.Equal((expectedPosition, expectedScore), (run.Run.indexLevel, run.Run._gm!.LevelScore));
        Assert.Contains(line, run.Log.Lines);
        // What the next run needs to go on is stored again: the order, and the place after a finish.
        Assert.Equal(string.Join(",", expectedOrder), run.Prefs.GetString("ORDER"));
        run.Run._gm!.LevelFinish();
        // LevelFinish alone must store the next place, since AdvanceLevel is not called here.
        // After place 5 of 6 this is 0, which the next run takes as a finished pass.
        Assert.Equal((expectedPosition + 1) % expectedOrder.Length, run.Prefs.GetInt("POSITION"));
    }

    /// <summary>Quitting and starting again after every level plays the same pieces, in the same order, as one long
    /// run: through the designers' pass and on through a shuffled one.</summary>
    [Fact]
    public void Quitting_after_every_level_plays_what_one_long_run_plays()
    {
        var longRun = new DirectorRun(random: new SeededRandom(5)).Load();
        var oneRun = new List<int>();
        // The piece is noted before LevelFinish and AdvanceLevel, because afterwards the position
        // points at the next one.
        for (var level = 1; level <= 20; level++)
        {
            oneRun.Add(longRun.Run.listLevelID[longRun.Run.indexLevel]);
            longRun.Run._gm!.LevelFinish();
            GameManager.AdvanceLevel(longRun.Run);
            longRun.Reload();
        }

        // The preference store is all that links the sittings: each has a new DirectorRun with its
        // own seed, and neither AdvanceLevel nor Reload is called.
        var prefs = new MemoryPreferenceStore();
        var sittings = new List<int>();
        DirectorRun? last = null;
        for (var level = 1; level <= 20; level++)
        {
            last = new DirectorRun(random: new SeededRandom(level), prefs: prefs).Load();
            sittings.Add(last.Run.listLevelID[last.Run.indexLevel]);
            last.Run._gm!.LevelFinish();
        }

        // Fifteen levels are the two designers' passes, eight places and then seven. The shuffled
        // part is left out because the two sides draw it from different seeds.
        Assert.Equal(oneRun.Take(15), sittings.Take(15));
        // The shuffled pass (from level 16) is drawn by that sitting's random source, then kept by the next ones.
        Assert.Equal(last!.Run.listLevelID.Take(5), sittings.Skip(15));
        // Twenty finishes raise LEVEL by one each, from 1 to 21.
        Assert.Equal(21, prefs.GetInt("LEVEL"));
    }

    [Fact]
    public void Finishing_level_after_level_plays_two_designers_passes_then_a_shuffled_one()
    {
        var run = new DirectorRun().Load();
        var played = new List<int>();
        var startScores = new List<int>();
        for (var level = 1; level <= 16; level++)
        {
            // The director is fetched again in every round because Reload replaces it.
            var gm = run.Run._gm!;
            Assert.Equal(level, gm.LevelNumber);
            played.Add(run.Run.listLevelID[run.Run.indexLevel]);
            startScores.Add(gm.LevelScore);
            // One point per level makes the carried score visible: a level starts with the number
            // of levels already finished in its pass.
            gm.LevelScore++;
            gm.LevelFinish();
            GameManager.AdvanceLevel(run.Run);
            run.Reload();
        }

        // The second pass leaves out piece 0. The scores climb to 7 in the first pass, restart at
        // level 9, climb to 6 and restart at level 16, the first of the shuffled pass.
        Assert.Equal([0, 1, 2, 6, 3, 4, 5, 7, 1, 2, 6, 3, 4, 5, 7], played.Take(15));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6, 0], startScores);
        var shuffled = run.Run.listLevelID;
        Assert.Equal(6, shuffled.Count);
        // Index 3 holds the bonus, so the other five places must be the regular ids 1 to 5 in some
        // order. Random draws fix only this shape, not the sequence.
        Assert.Equal([1, 2, 3, 4, 5], shuffled.Where((_, i) => i != 3).Order());
        Assert.InRange(shuffled[3], 6, 9);
        Assert.Equal(17, run.Prefs.GetInt("LEVEL"));
    }

    /// <summary>
    /// The last four ids are bonus. With 11 pieces the regulars are 0 to 6, so 7 and 8 follow the
    /// two full groups and 6 is left alone at the end. With 22 the four bonus ids are used up after
    /// piece 11, and 12 to 17 follow without any.
    /// </summary>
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
        // Level 11 is past the ten pieces and no order is stored, so loading draws a new one.
        run.Prefs.SetInt("LEVEL", 11);

        run.Load();

        string[] expected =
        [
            "new level list..",
            "4 = Bonus", "8", "6", "9", "7",
            "5 = B", "3", "5", "1", "4", "2",
            "6 = copy", "3", "5", "1", "8", "4", "2",
        ];
        // Lines logged before the heading are skipped and later ones cut off. The block itself
        // must match line by line: the bonus draws, the regular draws, then the merged order.
        Assert.Equal(expected, run.Log.Lines.SkipWhile(l => l != "new level list..").Take(expected.Length));
    }

    /// <summary>
    /// The last place, 7 of 8 or 5 of 6, wraps to 0. AdvanceLevel needs only the run's list and
    /// position, so no scene is loaded.
    /// </summary>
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
