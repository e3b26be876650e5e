/*
 * Feeds ProgressProbe hand-made directors and checks how it counts finishes, next levels, game
 * overs and scene loads. A test sets event codes on the current director or shows the replay
 * button, then calls Observe, since the probe learns of a change only by observing it. NewScene
 * swaps in a fresh director, which the probe takes for a scene load.
 */
using Looptail.Engine.Ui;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Autoplay;

/// <summary>The probe against stand-in directors that are not attached to the scene, so no level is built: each new
/// one is what a scene load leaves behind.</summary>
public sealed class ProgressProbeTests
{
    /// <summary>
    /// The button exists but starts hidden, so a lost code alone cannot yet pass for a game over.
    /// </summary>
    private readonly EngineFixture fixture = new EngineFixture().WithScene(scene =>
    {
        var replay = scene.CreateObject(ProgressProbe.ReplayButton);
        replay.Add<UiButton>();
        replay.Hide();
    });

    private readonly ProgressProbe probe = new();

    private GameManager NewScene()
    {
        var gm = new GameManager();
        fixture.Run._gm = gm;
        // Observing at once makes the probe see each director even if the test replaces it
        // straight away.
        Observe();
        return gm;
    }

    private void Observe() => probe.Observe(fixture.Runtime.Scene);

    private void ShowReplay(bool shown) => fixture.Runtime.Scene.FindRoot(ProgressProbe.ReplayButton)!.SetShown(shown);

    [Fact]
    public void A_finish_counts_once_and_the_next_director_counts_as_the_next_level()
    {
        var gm = NewScene();
        Observe();
        Assert.Equal((0, 0), (probe.LevelFinishes, probe.NextLevels));

        gm.PLAYER_EVENT = 1;
        Observe();
        // The code is still 1 on this second look, so a finish must be counted when it appears and
        // not once per frame.
        Observe();
        Assert.Equal((1, 0), (probe.LevelFinishes, probe.NextLevels));
        Assert.True(RunGoal.TryParse("level-finish", out var finish) && finish.IsReachedBy(probe));

        NewScene();
        Assert.Equal((1, 1), (probe.LevelFinishes, probe.NextLevels));
        // IsFinished follows the current director, while LevelFinishes keeps its total across
        // loads.
        Assert.False(probe.IsFinished);
        Assert.Equal(2, probe.SceneLoads);
    }

    [Fact]
    public void A_reload_without_a_finish_is_no_next_level_and_a_gap_between_directors_changes_nothing()
    {
        NewScene();
        NewScene();
        Assert.Equal(0, probe.NextLevels);

        var gm = NewScene();
        gm.PLAYER_EVENT = 1;
        Observe();
        // The old director is destroyed at the load: the probe sees none until the new one registers.
        fixture.Run._gm = null;
        Observe();
        Observe();
        NewScene();
        // The finish seen before the gap still counts once the new director appears, and the
        // observations without a director add nothing.
        Assert.Equal(1, probe.NextLevels);
    }

    [Fact]
    public void Game_over_needs_the_lost_code_and_the_replay_button_shown()
    {
        var gm = NewScene();
        ShowReplay(true);
        Observe();
        Assert.Equal(0, probe.GameOvers);

        ShowReplay(false);
        gm.GAME_EVENT = 2;
        Observe();
        Assert.False(probe.IsGameOver);

        ShowReplay(true);
        Observe();
        Observe();
        Assert.True(probe.IsGameOver);
        Assert.Equal(1, probe.GameOvers);

        // Replay: a new director, the same level, no next level.
        ShowReplay(false);
        NewScene();
        // A replay clears the state but keeps the count of game overs.
        Assert.Equal((false, 0, 1), (probe.IsGameOver, probe.NextLevels, probe.GameOvers));
    }

    [Theory]
    [InlineData("levels:2", 1, false)]
    [InlineData("levels:2", 2, true)]
    [InlineData("next-level", 1, true)]
    [InlineData("game-over", 3, false)]
    public void Levels_n_counts_levels_won_and_left(string text, int won, bool reached)
    {
        for (var i = 0; i < won; i++)
        {
            var gm = NewScene();
            gm.PLAYER_EVENT = 1;
            Observe();
        }
        // A win becomes a next level only when another director follows. For won = 2 the loop
        // yields one next level and this call the second, which is what levels:2 needs.
        NewScene();
        Assert.True(RunGoal.TryParse(text, out var goal));
        Assert.Equal(reached, goal.IsReachedBy(probe));
    }
}
