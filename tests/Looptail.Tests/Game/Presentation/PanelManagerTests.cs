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
        var pm = PanelManager._pm!;

        Assert.Equal((true, true, false, false), (pm.panelHome.IsShownSelf, pm.panelFinger.IsShownSelf, pm.panelHUD.IsShownSelf,
            pm.panelGameOver.IsShownSelf));
        Assert.Equal(0f, pm.imgFinger.Color.A);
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
        GameManager._gm!.LevelScore = 9;

        UiInput.ButtonNamed(run.Runtime.Scene, "btnStart")!.Click();

        var pm = PanelManager._pm!;
        Assert.Equal(0, run.Prefs.GetInt("SCORE", -1));
        Assert.Equal(9, GameManager._gm.LevelScore);
        Assert.Equal((false, true, true), (pm.panelHome.IsShownSelf, pm.panelHUD.IsShownSelf, pm.panelFinger.IsShownSelf));
    }

    [Theory]
    [InlineData(0, 1, 1, " next level: 1 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    [InlineData(3, 4, 3, " next level: 4 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    [InlineData(7, 0, 1, " next level: 0 total level: 10 = 0, 1, 2, 6, 3, 4, 5, 7")]
    public void The_next_level_advances_the_position_reports_the_win_and_reloads(int position, int next, int piece, string line)
    {
        var run = new DirectorRun();
        run.Prefs.SetInt("LEVEL", position + 1);
        GameManager.indexLevel = position;
        GameManager.listLevelID = [0, 1, 2, 6, 3, 4, 5, 7];
        PlayScene.Start(run);
        var (gm, pm) = (GameManager._gm!, PanelManager._pm!);
        gm.LevelFinish();
        GameManager.playerMove = true;
        GameManager.typeCreateBody = 1;
        run.Services.Events.Clear();

        pm.LoadNextLevel();
        pm.LoadNextLevel();

        Assert.Equal(next, GameManager.indexLevel);
        Assert.Single(run.Log.Lines, l => l == line);
        var (name, parameters) = Assert.Single(run.Services.Events);
        Assert.Equal("level_finish", name);
        Assert.Equal([new("level", position), new("result", "win")], parameters);

        run.Host.Step();
        Assert.True(gm.IsDestroyed);
        Assert.True(pm.IsDestroyed);
        Assert.NotSame(gm, GameManager._gm);
        Assert.NotSame(pm, PanelManager._pm);
        Assert.Equal(piece, GameManager.listLevelID[GameManager.indexLevel]);
        Assert.Equal(position + 2, GameManager._gm!.LevelNumber);
        // No PLAY screen at the next level's start: the level starts by itself.
        Assert.False(PanelManager._pm!.panelHome.IsShownSelf);
        // The snake takes input during the next glide already; the rebuilt level starts from rest.
        Assert.Equal((true, 1), (GameManager.playerMove, GameManager.typeCreateBody));
        Assert.Equal((0, 0, 0), (GameManager._gm.GAME_EVENT, GameManager._gm.PLAYER_EVENT, GameManager._gm.CAMERA_EVENT));
    }

    [Fact]
    public void Replay_reloads_the_same_level_in_the_same_order_with_score_zero()
    {
        var run = new DirectorRun();
        run.Prefs.SetInt("LEVEL", 3);
        run.Prefs.SetInt("SCORE", 4);
        GameManager.indexLevel = 2;
        GameManager.listLevelID = [0, 1, 2, 6, 3, 4, 5, 7];
        PlayScene.Start(run);
        run.Host.Step(47);
        var gm = GameManager._gm!;
        var order = GameManager.listLevelID;
        Assert.Equal(4, gm.LevelScore);

        gm.GameOver();
        Assert.True(PanelManager._pm!.panelGameOver.IsShownSelf);
        UiInput.ButtonNamed(run.Runtime.Scene, "btnReplay")!.Click();
        Assert.Equal(("0", 0, false, true), (gm.txtScore.Text, run.Prefs.GetInt("SCORE", -1), GameManager.playerMove,
            GameManager.clickReplay));

        run.Host.Step();
        var replayed = GameManager._gm!;
        Assert.NotSame(gm, replayed);
        Assert.Equal(2, GameManager.indexLevel);
        Assert.Same(order, GameManager.listLevelID);
        Assert.Equal((3, 0, 0), (replayed.LevelNumber, replayed.LevelScore, replayed.CAMERA_EVENT));
        Assert.False(PanelManager._pm!.panelGameOver.IsShownSelf);
        Assert.False(PanelManager._pm.panelHome.IsShownSelf);
        Assert.False(GameManager.playerMove);
    }
}
