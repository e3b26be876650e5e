using System.Globalization;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Services;

namespace Looptail.Game.Presentation;

/// <summary>The screens: home, finger hint, HUD and game over; it also moves the game on to the next level.</summary>
public sealed class PanelManager : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    private const string ShowFingerCall = "ShowFintger";
    private const float FingerDelay = 0.2f;
    private const float FingerAlpha = 0.8f;


    public SceneObject panelHome = null!;
    public SceneObject panelFinger = null!;
    public SceneObject? panelFinish;
    public SceneObject panelGameOver = null!;
    public SceneObject panelHUD = null!;
    public UiButton btnStart = null!;
    public UiButton btnReplay = null!;
    public UiButton? btnNext;
    public UiImage imgFinger = null!;

    /// <summary>The skins panel, opened from the home and game-over screens (none in scenes built without skins).</summary>
    public SkinsPanel? panelSkins;

    private bool leaving;

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 60;
        if (!SingleCopy.Claim(ref Run._pm, this))
        {
            Owner.Destroy();
            return;
        }
        Initialize();
    }

    private void Initialize()
    {
        // The home screen is the program's start, where the player presses PLAY: a scene loaded for the next
        // level, for a replay or after an advertisement opens on the game, without a PLAY screen flashing by.
        if (Run.playerMove || Run.clickReplay)
        {
            panelHome.Hide();
        }
        SetTranparency(imgFinger, 0f);
        panelHUD.Hide();
        ScheduleFinger();
        panelGameOver.Hide();
        panelFinger.Show();
        btnStart.OnClick(buttonClickedStart);
        btnReplay.OnClick(buttonClickedReplay);
    }

    private static void SetTranparency(UiImage _image, float _val) => _image.Color = _image.Color.WithAlpha(_val);

    private void ShowFintger() => SetTranparency(imgFinger, FingerAlpha);

    private void ScheduleFinger()
    {
        CancelScheduled(ShowFingerCall);
        Schedule(ShowFingerCall, FingerDelay, ShowFintger);
    }

    private void buttonClickedStart()
    {
        Prefs.SetInt(PrefKeys.Score, 0);
        panelHome.Hide();
        panelHUD.Show();
        ShowFingerPanel();
    }

    /// <summary>Replays the lost level from a score of 0, in the same play order.</summary>
    public void buttonClickedReplay()
    {
        if (Run._gm.IsAlive())
        {
            Run._gm!.LevelScore = 0;
        }
        Prefs.SetInt(PrefKeys.Score, 0);
        Run.playerMove = false;
        Run.clickReplay = true;
        Runtime.LoadScene(SceneNames.Sample);
    }

    /// <summary>Shows the HUD, and at the first position of the play order the finger hint again.</summary>
    public void ShowFingerPanel()
    {
        panelHUD.Show();
        if (Run.indexLevel != 0)
        {
            return;
        }
        panelFinger.Show();
        ScheduleFinger();
    }

    /// <summary>The tail reached the end of the bridge: advance the play order, report the win and reload,
    /// at once or after an interstitial.</summary>
    public void LoadNextLevel()
    {
        // One finish moves one position, however many segments reach the end mark.
        if (leaving)
        {
            return;
        }
        leaving = true;
        var won = Run.indexLevel;
        GameManager.AdvanceLevel(Run);
        var pieces = Run._gm.IsAlive() ? Run._gm!.level_packages.Length : 0;
        Log(" next level: " + Run.indexLevel.ToString(CultureInfo.InvariantCulture) + " total level: "
            + pieces.ToString(CultureInfo.InvariantCulture) + " = " + string.Join(", ", Run.listLevelID));
        AnalyticsEvents.LevelFinish(Services, won, AnalyticsEvents.ResultWin);

        // When the advertisement is shown, its close (or its failure to display) reloads the scene.
        if (Run.adsInstance.IsAlive() && Run.adsInstance!.ShowLevelEndInterstitial())
        {
            return;
        }
        Runtime.LoadScene(SceneNames.Sample);
    }

    /// <summary>Shows the game-over screen.</summary>
    public void GameOver() => panelGameOver.Show();
}
