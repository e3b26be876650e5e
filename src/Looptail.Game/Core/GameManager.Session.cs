using System.Globalization;
using Looptail.Engine.Scene;
using Looptail.Game.Core.Events;
using Looptail.Game.Presentation;
using Looptail.Game.Services;

namespace Looptail.Game.Core;

/// <summary>The session: creation, the level set-up, the per-frame work, the finish, game over and saving.</summary>
public sealed partial class GameManager
{
    private const float SliderStep = 0.05f;

    // The bar moves in steps of 0.05; this absorbs the float drift of adding them up.
    private const float SliderTolerance = 0.001f;

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 60;
        InstallAttribution.Start(Services, Owner.Name);
        RestoreSurfaceColors();
        if (!SingleCopy.Claim(ref Run._gm, this))
        {
            // A second director would build a second level into the same containers.
            Owner.Destroy();
            return;
        }
        Initialize();
    }

    /// <summary>Builds the level of this scene load: progress, level order, the piece, the tiles and the snake.</summary>
    public void Initialize()
    {
        if (Run.timerInstance.IsAlive())
        {
            Run.timerInstance!.StartTimer = true;
        }
        txtAwesome.Text = "";
        StoredProgress.Clamp(Prefs, Runtime.Log);
        LevelNumber = Prefs.GetInt(PrefKeys.Level, 1);
        AnalyticsEvents.LevelStart(Services, LevelNumber);

        // Decided before the level order, which may move indexLevel.
        LevelScore = Run.indexLevel >= 1 && LevelNumber >= 1 ? Prefs.GetInt(PrefKeys.Score, 0) : 0;
        bonusStartIndex = level_packages.Length - bonusLevelLen;
        SettleLevelOrder();
        Coin = Prefs.GetInt(PrefKeys.Gem, 0);

        objSlider.Value = 0;
        TOTAL_SHAPE = 0;
        createArea = false;
        changeSliderValue = false;
        DeleteChilds(container_shapes, 0);
        GAME_EVENT = 0;
        PLAYER_EVENT = 0;
        CAMERA_EVENT = 0;
        CreateShape();
        GenerateHeader();
    }

    protected override void OnFrame()
    {
        if (createArea)
        {
            createArea = false;
            if (TOTAL_SHAPE <= 0)
            {
                Log("Level finish....");
                LevelFinish();
            }
        }

        if (changeSliderValue && countShape > 0)
        {
            // A target already reached leaves the bar where it is.
            if (objSlider.Value < countShape - SliderTolerance)
            {
                objSlider.Value += SliderStep;
            }
            if (objSlider.Value >= countShape - SliderTolerance)
            {
                changeSliderValue = false;
            }
        }

        if (level.IsAlive() && level!.containerCoin.IsAlive() && PLAYER_EVENT != 1)
        {
            CheckCoinFinish();
        }

        // The tile lights its bridge ahead of the snake and takes it down behind; only the director knows both.
        if (PLAYER_EVENT == 1 && land.IsAlive() && players.IsAlive() && players!.list_bodyParts.Count > 0)
        {
            land!.WatchRide(players.list_bodyParts[0].Position, players.list_bodyParts[^1].Position);
        }
    }

    /// <summary>Finishes a bonus level once its coin container is empty.</summary>
    public void CheckCoinFinish()
    {
        if (level?.containerCoin is { } coins && coins.ChildCount == 0)
        {
            LevelFinish();
        }
    }

    /// <summary>Finishes the level: the walls drop, the bridge builds, the next tile shows and the progress is saved.</summary>
    public void LevelFinish()
    {
        GAME_EVENT = 0;
        PLAYER_EVENT = 1;
        Run.Events.Raise(GameEventKind.LevelFinish, LevelNumber);
        LevelNumber++;
        land?.hideWalls();
        level?.hideWalls();
        nextLand?.Owner.Show();
        SaveDatas();
    }

    /// <summary>The run is lost: report it, maybe show an interstitial, and show the game-over screen.</summary>
    public void GameOver()
    {
        AnalyticsEvents.LevelFinish(Services, LevelNumber, AnalyticsEvents.ResultLose);
        if (Run.timerInstance.IsAlive() && Run.timerInstance!.ReadyToShowAd && Run.adsInstance.IsAlive())
        {
            Run.adsInstance!.ShowInterstitial();
        }
        BESTSCORE = Prefs.GetInt(PrefKeys.BestScore, 0);
        txtScore.Owner.Hide();
        txtAwesome.Owner.Hide();
        if (Run._pm.IsAlive())
        {
            Run._pm!.GameOver();
            Run.Events.Raise(GameEventKind.GameOver);
        }

        var score = LevelScore.ToString(CultureInfo.InvariantCulture);
        if (LevelScore >= BESTSCORE && LevelScore >= 1)
        {
            txtScoreFinish.Owner.Hide();
            txtBestScore.Text = "Best: " + score;
        }
        else
        {
            txtScoreFinish.Text = "Score: " + score;
            txtBestScore.Text = "\nBest: " + BESTSCORE.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Stores the finished level's progress at once, so quitting on the bridge loses nothing.
    private void SaveDatas()
    {
        BESTSCORE = Prefs.GetInt(PrefKeys.BestScore, 0);
        Prefs.SetInt(PrefKeys.Level, LevelNumber);
        if (LevelScore > BESTSCORE)
        {
            Prefs.SetInt(PrefKeys.BestScore, LevelScore);
            BESTSCORE = LevelScore;
        }
        Prefs.SetInt(PrefKeys.Score, LevelScore);
        Prefs.SetInt(PrefKeys.Gem, Coin);
        Prefs.SetInt(PrefKeys.Position, NextPosition(Run));
    }
}
