/*
 * Checks the screens' manager at scene load, on the start button, on the way to the next level and
 * on replay. The tests preset the stored values and the run's level list before PlayScene loads
 * the scene, act through a button or a method, and then step once so that the requested reload
 * takes place. What matters is which values outlive a reload, such as the position and level
 * order, and which start anew, such as the event codes.
 */
using Looptail.Engine.Input;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Presentation;

public class PanelManagerTests
{
    [Fact]
    public void At_scene_load_the_hint_shows_and_its_finger_appears_after_a_fifth_of_a_second()
    {
        var run = PlayScene.Start();
        // The screens' own fade; an aiming pointer's guide draws the hand lighter still.
        run.Runtime.Input.Steering = PointerSteering.Stick;
        var pm = run.Run._pm!;

        Assert.Equal((true, true, false, false), (pm.panelHome.IsShownSelf, pm.panelFinger.IsShownSelf, pm.panelHUD.IsShownSelf,
            pm.panelGameOver.IsShownSelf));
        Assert.Equal(0f, pm.imgFinger.Color.A);
        // A fifth of a second is 12 frames at 60 a second; 11 and then 13 frames leave one frame
        // of room on either side.
        run.Host.Step(11);
        Assert.Equal(0f, pm.imgFinger.Color.A);
        run.Host.Step(2);
        Assert.Equal(0.8f, pm.imgFinger.Color.A);
    }

    [Fact]
    public void The_start_button_clears_the_stored_score_and_shows_the_hud()
    {
        var run = PlayScene.Start();
        run.Prefs.SetInt("SCORE", 9);
        run.Run._gm!.LevelScore = 9;

        UiInput.ButtonNamed(run.Runtime.Scene, "btnStart")!.Click();

        var pm = run.Run._pm!;
        // The fallback of -1 tells a stored 0 from a missing key. The director's own score keeps
        // its 9, as the button clears the stored value alone.
        Assert.Equal(0, run.Prefs.GetInt("SCORE", -1));
        Assert.Equal(9, run.Run._gm.LevelScore);
        Assert.Equal((false, true, true), (pm.panelHome.IsShownSelf, pm.panelHUD.IsShownSelf, pm.panelFinger.IsShownSelf));
    }

    /// <summary>
    /// The position goes up by one and wraps at the list's eight entries: 3 becomes 4, whose entry
    /// is piece 3, and 7 becomes 0. After the wrap the expected piece is 1, although the given list
    /// starts with 0, so the reloaded level no longer uses that list.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, " next level: 1 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    [InlineData(3, 4, 3, " next level: 4 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    [InlineData(7, 0, 1, " next level: 0 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    public void The_next_level_advances_the_position_reports_the_win_and_reloads(int position, int next, int piece, string line)
    {
        var run = new DirectorRun();
        run.Prefs.SetInt("LEVEL", position + 1);
        run.Run.indexLevel = position;
        run.Run.listLevelID = [0, 1, 2, 6, 3, 4, 5, 7];
        PlayScene.Start(run);
        var (gm, pm) = (run.Run._gm!, run.Run._pm!);
        gm.LevelFinish();
        run.Run.playerMove = true;
        run.Run.typeCreateBody = 1;
        // Drops what the setup and LevelFinish reported, so that the single event found below
        // comes from LoadNextLevel.
        run.Services.Events.Clear();

        // Called twice on purpose: the second call must not advance the position, log or report
        // again.
        pm.LoadNextLevel();
        pm.LoadNextLevel();

        Assert.Equal(next, run.Run.indexLevel);
        Assert.Single(run.Log.Lines, l => l == line);
        var (name, parameters) = Assert.Single(run.Services.Events);
        Assert.Equal("level_finish", name);
        Assert.Equal([new("level", position), new("result", "win")], parameters);

        run.Host.Step();
        Assert.True(gm.IsDestroyed);
        Assert.True(pm.IsDestroyed);
        Assert.NotSame(gm, run.Run._gm);
        Assert.NotSame(pm, run.Run._pm);
        Assert.Equal(piece, run.Run.listLevelID[run.Run.indexLevel]);
        // The level number counts on when the position wraps: from position 7 it becomes 9, though
        // the index is 0 again.
        Assert.Equal(position + 2, run.Run._gm!.LevelNumber);
        // No PLAY screen at the next level's start: the level starts by itself.
        Assert.False(run.Run._pm!.panelHome.IsShownSelf);
        // The snake takes input during the next glide already; the rebuilt level starts from rest.
        Assert.Equal((true, 1), (run.Run.playerMove, run.Run.typeCreateBody));
        Assert.Equal((0, 0, 0), (run.Run._gm.GAME_EVENT, run.Run._gm.PLAYER_EVENT, run.Run._gm.CAMERA_EVENT));
    }

    [Fact]
    public void Replay_reloads_the_same_level_in_the_same_order_with_score_zero()
    {
        var run = new DirectorRun();
        run.Prefs.SetInt("LEVEL", 3);
        run.Prefs.SetInt("SCORE", 4);
        run.Run.indexLevel = 2;
        run.Run.listLevelID = [0, 1, 2, 6, 3, 4, 5, 7];
        PlayScene.Start(run);
        // These frames finish the opening glide, so input is on before the loss and the later
        // false for playerMove means something.
        run.Host.Step(47);
        var gm = run.Run._gm!;
        var order = run.Run.listLevelID;
        Assert.Equal(4, gm.LevelScore);

        gm.GameOver();
        Assert.True(run.Run._pm!.panelGameOver.IsShownSelf);
        UiInput.ButtonNamed(run.Runtime.Scene, "btnReplay")!.Click();
        // The score is cleared and input stopped by the click itself, before the reload on the
        // next step.
        Assert.Equal(("0", 0, false, true), (gm.txtScore.Text, run.Prefs.GetInt("SCORE", -1), run.Run.playerMove,
            run.Run.clickReplay));

        run.Host.Step();
        var replayed = run.Run._gm!;
        Assert.NotSame(gm, replayed);
        Assert.Equal(2, run.Run.indexLevel);
        // The very same list object must survive, since a newly drawn one could put another piece
        // at position 2.
        Assert.Same(order, run.Run.listLevelID);
        Assert.Equal((3, 0, 0), (replayed.LevelNumber, replayed.LevelScore, replayed.CAMERA_EVENT));
        Assert.False(run.Run._pm!.panelGameOver.IsShownSelf);
        Assert.False(run.Run._pm.panelHome.IsShownSelf);
        Assert.False(run.Run.playerMove);
    }
}
