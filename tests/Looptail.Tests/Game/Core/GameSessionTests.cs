/*
 * Drives the director through a headless run and checks how progress is read, shown, finished and
 * saved. Each test loads a fresh DirectorRun, sets the fields of the live GameManager that play
 * would change, then steps frames or calls LevelFinish or GameOver directly. Results are read from
 * three places: the director's fields, the preference store and the events recorded by the fake
 * services. Loading already starts a level and sends its event, so tests that count events or
 * flushes must allow for that first one.
 */
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.World;

namespace Looptail.Tests.Game.Core;

public class GameSessionTests
{
    [Fact]
    public void First_start_on_an_empty_store_begins_level_one_with_nothing_carried()
    {
        var run = new DirectorRun().Load();
        var gm = run.Run._gm!;

        Assert.Same(run.Scene.Director, gm);
        Assert.Equal(60, run.Runtime.Clock.TargetFrameRate);
        Assert.Equal(["init", "start GameManager"], run.Services.AttributionCalls);
        Assert.Equal((1, 0, 0), (gm.LevelNumber, gm.LevelScore, gm.Coin));
        Assert.Equal(("0", "0", ""), (run.Scene.Score.Text, run.Scene.Coin.Text, run.Scene.Awesome.Text));
        Assert.Equal((0, 0, 0), (gm.GAME_EVENT, gm.PLAYER_EVENT, gm.CAMERA_EVENT));
        var (name, parameters) = Assert.Single(run.Services.Events);
        Assert.Equal("level_start", name);
        Assert.Equal([new("level", 1)], parameters);
        // The level's start flushes the analytics once; the game-over test builds on this count.
        Assert.Equal(1, run.Services.Flushes);
    }

    [Theory]
    [InlineData("LEVEL", int.MaxValue, 1_000_000_000)]
    [InlineData("LEVEL", -4, 1)]
    [InlineData("LEVEL", 0, 1)]
    [InlineData("GEM", -1, 0)]
    [InlineData("SCORE", int.MinValue, 0)]
    [InlineData("BESTSCORE", int.MaxValue, 1_000_000_000)]
    public void Stored_progress_out_of_range_is_clamped_on_read_with_one_line_and_a_win_never_wraps(
        string key, int stored, int kept)
    {
        // The value has to be in the store before the load, because the director reads its
        // progress as it starts.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, stored);

        var run = new DirectorRun(prefs).Load();

        // The clamped value is written back to the store, not just used in memory.
        Assert.Equal(kept, prefs.GetInt(key));
        // The lower bound in the message depends on the key: levels start at 1, the other values
        // at 0.
        Assert.Single(run.Log.Lines, l => l == $"stored {key} {stored} is outside {(key == "LEVEL" ? 1 : 0)}..1000000000; using {kept}");
        run.Run._gm!.LevelFinish();
        // A win at the cap stores 1,000,000,001, which still fits an int, whereas one more than
        // int.MaxValue would wrap to a negative level. In the rows for other keys the level goes
        // from 1 to 2.
        Assert.InRange(prefs.GetInt("LEVEL"), 2, 1_000_000_001);
    }

    [Fact]
    public void Without_an_attribution_key_the_service_is_skipped_and_the_level_still_starts()
    {
        // Settings without a key replace the defaults, so neither the init nor the start call may
        // reach the attribution service, while the level's event is still sent.
        var run = new DirectorRun(settings: new AccountSettings()).Load();

        Assert.Empty(run.Services.AttributionCalls);
        Assert.Single(run.Services.Events);
        Assert.NotNull(run.Run._gm);
    }

    [Fact]
    public void A_second_director_removes_itself_and_builds_nothing_while_a_reload_hands_over()
    {
        GameManager? second = null;
        var run = new DirectorRun();
        // The extra callback runs after the scene has been handed to the run, so
        // run.Scene.Director is already the first director when it is copied.
        run.Load(extra: s => second = s.CreateObject("GameManager2").Add(CopyOf(run.Scene.Director)));
        run.Host.Step();

        Assert.Same(run.Scene.Director, run.Run._gm);
        Assert.True(second!.IsDestroyed);
        // One event in all shows that the second director did not start a level of its own.
        Assert.Single(run.Services.Events);

        // Kept before the reload, since _gm refers to the new scene's director afterwards.
        var first = run.Run._gm;
        run.Reload();
        Assert.NotSame(first, run.Run._gm);
        Assert.Same(run.Scene.Director, run.Run._gm);
    }

    [Fact]
    public void The_progress_bar_rises_a_twentieth_of_a_shape_per_frame_to_the_captured_count()
    {
        var run = new DirectorRun().Load();
        var gm = run.Run._gm!;
        var slider = run.Scene.Slider;
        slider.MaxValue = 5;
        gm.TOTAL_SHAPE = 5;
        // With all 5 shapes left the captured count is 0, so the bar has nothing to rise to.
        run.Host.Step(5);
        Assert.Equal(0f, slider.Value);

        // Two shapes left of 5 make the target 3. At 0.05 a frame the bar stands at 1.5 after 30
        // frames and at 3 after 60, and ten more frames must not carry it past.
        gm.TOTAL_SHAPE = 2;
        run.Host.Step(30);
        Assert.Equal(1.5f, slider.Value, 3);
        run.Host.Step(30);
        Assert.Equal(3f, slider.Value, 3);
        run.Host.Step(10);
        Assert.Equal(3f, slider.Value, 3);

        // A target already reached leaves the bar still.
        gm.TOTAL_SHAPE = 2;
        run.Host.Step(10);
        Assert.Equal(3f, slider.Value, 3);
    }

    [Fact]
    public void Only_a_capture_that_empties_the_level_finishes_it_and_the_progress_is_saved()
    {
        var run = new DirectorRun().Load();
        var gm = run.Run._gm!;
        var next = run.Runtime.Scene.CreateObject("nextLand");
        // Hidden first, so that finding it shown at the end proves the finish did it.
        next.Hide();
        gm.nextLand = next.Add<Land>();
        run.Scene.Slider.MaxValue = 3;
        gm.TOTAL_SHAPE = 1;
        gm.LevelScore = 2;
        gm.Coin = 4;
        gm.GAME_EVENT = 1;

        // The test raises createArea in place of a closed loop. The next frame consumes the flag,
        // and with one shape left nothing else may happen.
        gm.createArea = true;
        run.Host.Step();
        Assert.False(gm.createArea);
        Assert.Equal(0, gm.PLAYER_EVENT);
        Assert.DoesNotContain("Level finish....", run.Log.Lines);

        gm.TOTAL_SHAPE = 0;
        gm.LevelScore = 3;
        gm.createArea = true;
        run.Host.Step();

        Assert.Single(run.Log.Lines, l => l == "Level finish....");
        // The finish turns GAME_EVENT from 1 to 0, PLAYER_EVENT from 0 to 1 and the level from 1
        // to 2.
        Assert.Equal((0, 1, 2), (gm.GAME_EVENT, gm.PLAYER_EVENT, gm.LevelNumber));
        Assert.True(next.IsShownSelf);
        // Level 2, score 3, best 3 and 4 coins: the store held no best before, so the score
        // becomes the best.
        Assert.Equal((2, 3, 3, 4), Stored(run.Prefs));
        Assert.Equal(3, gm.BESTSCORE);
    }

    /// <summary>
    /// The rows cover a score above, below and equal to the stored best.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 3, 3)]
    public void Saving_raises_the_stored_best_only_when_the_score_beats_it(int score, int storedBest, int expectedBest)
    {
        var run = new DirectorRun().Load();
        // Written after the load, so the best of 3 expected for a score of 2 must come from a
        // later read of the store, not from what was read at the start.
        run.Prefs.SetInt("BESTSCORE", storedBest);
        var gm = run.Run._gm!;
        gm.LevelScore = score;

        gm.LevelFinish();

        Assert.Equal((2, score, expectedBest, 0), Stored(run.Prefs));
        Assert.Equal(expectedBest, gm.BESTSCORE);
    }

    [Fact]
    public void A_bonus_level_finishes_in_the_first_frame_its_coin_container_is_empty_and_only_once()
    {
        var run = new DirectorRun().Load();
        var gm = run.Run._gm!;
        var piece = run.Runtime.Scene.CreateObject("bonus");
        var coins = piece.CreateChild("coins");
        var coin = coins.CreateChild("coin");
        // Puts a bonus piece in place of the loaded level; a level with a coin container is
        // finished by its coins, not by TOTAL_SHAPE.
        gm.level = piece.Add(new Level { containerCoin = coins });

        run.Host.Step(3);
        Assert.Equal(0, gm.PLAYER_EVENT);

        coin.Destroy();
        // The frame in which the coin goes still sees it in the container, so the finish comes one
        // step later.
        run.Host.Step();
        Assert.Equal(0, gm.PLAYER_EVENT);
        run.Host.Step();
        Assert.Equal((1, 2), (gm.PLAYER_EVENT, gm.LevelNumber));

        // The container stays empty, so a finish that repeated each frame would push the level
        // past 2.
        run.Host.Step(5);
        Assert.Equal(2, gm.LevelNumber);
        Assert.Equal(2, run.Prefs.GetInt("LEVEL"));
    }

    [Fact]
    public void A_bonus_level_that_starts_without_coins_finishes_at_once()
    {
        var run = new DirectorRun().Load();
        var gm = run.Run._gm!;
        var piece = run.Runtime.Scene.CreateObject("bonus");
        gm.level = piece.Add(new Level { containerCoin = piece.CreateChild("coins") });

        // Nothing has to be removed here, so a single step is enough where the test above needs
        // two.
        run.Host.Step();

        Assert.Equal(1, gm.PLAYER_EVENT);
    }

    /// <summary>
    /// A null best leaves the key unset, which counts as 0. A score of 0 that equals this best
    /// still shows both lines, while 5 against 5 shows the best line alone. The leading line break
    /// appears only when the score line is shown as well.
    /// </summary>
    [Theory]
    [InlineData(0, null, true, "Score: 0", "\nBest: 0")]
    [InlineData(3, 5, true, "Score: 3", "\nBest: 5")]
    [InlineData(5, 5, false, null, "Best: 5")]
    [InlineData(6, 5, false, null, "Best: 6")]
    public void Game_over_reports_the_loss_and_shows_the_score_lines_without_storing(
        int score, int? storedBest, bool finishShown, string? finishText, string bestText)
    {
        var run = new DirectorRun().Load();
        if (storedBest is { } best)
        {
            run.Prefs.SetInt("BESTSCORE", best);
        }
        var gm = run.Run._gm!;
        gm.LevelScore = score;
        // Drops the level_start event sent during the load, so that the loss is the only event
        // left.
        run.Services.Events.Clear();

        gm.GameOver();

        var (name, parameters) = Assert.Single(run.Services.Events);
        Assert.Equal("level_finish", name);
        Assert.Equal([new("level", 1), new("result", "lose")], parameters);
        // One flush from the level's start and one from the loss; clearing the events does not
        // reset this counter.
        Assert.Equal(2, run.Services.Flushes);
        Assert.False(run.Scene.Score.Owner.IsShownSelf);
        Assert.False(run.Scene.Awesome.Owner.IsShownSelf);
        Assert.Equal(finishShown, run.Scene.ScoreFinish.Owner.IsShownSelf);
        if (finishText is not null)
        {
            Assert.Equal(finishText, run.Scene.ScoreFinish.Text);
        }
        Assert.Equal(bestText, run.Scene.BestScore.Text);
        Assert.False(run.Prefs.HasKey("LEVEL"));
        Assert.False(run.Prefs.HasKey("SCORE"));
        // In the last row the text says 6 while the store keeps 5: a loss shows a new best but
        // does not save it.
        Assert.Equal(storedBest ?? 0, run.Prefs.GetInt("BESTSCORE"));
    }

    /// <summary>
    /// Reads the store and not the director's fields, so a match proves that the values were saved.
    /// The tests' tuples follow this order.
    /// </summary>
    private static (int Level, int Score, int Best, int Gem) Stored(IPreferenceStore prefs) =>
        (prefs.GetInt("LEVEL"), prefs.GetInt("SCORE"), prefs.GetInt("BESTSCORE"), prefs.GetInt("GEM"));

    /// <summary>
    /// Shares the containers, templates and UI elements of the given director instead of cloning
    /// them, and leaves out progress such as the score. A reference that the director comes to need
    /// at its start has to be added here too.
    /// </summary>
    private static GameManager CopyOf(GameManager gm) => new()
    {
        container_shapes = gm.container_shapes,
        container_lands = gm.container_lands,
        container_snake = gm.container_snake,
        container_middle = gm.container_middle,
        objMiddle = gm.objMiddle,
        objPlayer = gm.objPlayer,
        objPlayerTip = gm.objPlayerTip,
        ppSalut = gm.ppSalut,
        level_packages = gm.level_packages,
        level_Lands = gm.level_Lands,
        txtLvlStart = gm.txtLvlStart,
        txtLvlEnd = gm.txtLvlEnd,
        objSlider = gm.objSlider,
        imgSliderFill = gm.imgSliderFill,
        txtScoreFinish = gm.txtScoreFinish,
        txtBestScore = gm.txtBestScore,
        txtCoin = gm.txtCoin,
        txtScore = gm.txtScore,
        txtAwesome = gm.txtAwesome,
        coinPig = gm.coinPig,
        objAmazing = gm.objAmazing,
        prefabCoinAmazing = gm.prefabCoinAmazing,
    };
}
