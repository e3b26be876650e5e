/*
 * Checks when an interstitial is asked for after a win and after a lost game. Run sets up the
 * scene with its services and fixes the three conditions, connection, timer and loaded ad; the
 * tests then trigger the moment and look for the show call in the recorded ad calls. A win also
 * has to end in a reload, with or without an ad.
 */
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Services;
using Looptail.Tests.Game.Core;
using Looptail.Tests.Game.Services;

namespace Looptail.Tests.Game.Presentation;

public class InterstitialTests
{
    private static DirectorRun Run(bool online, bool due, bool loaded)
    {
        var run = new DirectorRun(settings: AdsFixture.AdSettings);
        run.Services.IsReachable = online;
        PlayScene.Start(run, withServices: true);
        run.Services.Ads.Raise("initialized", "");
        run.Services.Ads.InterstitialReady = loaded;
        // The timer exists once the scene is built, so this must follow the start. The calls are
        // cleared last, leaving just those the test itself causes.
        run.Run.timerInstance!.ReadyToShowAd = due;
        run.Services.Ads.Calls.Clear();
        return run;
    }

    [Fact]
    public void Each_set_up_starts_the_pacing_timer()
    {
        var run = PlayScene.Start(withServices: true);
        Assert.True(run.Run.timerInstance!.StartTimer);
    }

    /// <summary>
    /// Each of the last three rows turns off one condition, which shows that a win needs all three.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_win_reloads_at_once_unless_an_interstitial_is_shown(bool online, bool due, bool loaded, bool shown)
    {
        var run = Run(online, due, loaded);
        var gm = run.Run._gm;

        run.Run._pm!.LoadNextLevel();
        // The reload is carried out on the next step, and the destroyed director is the sign of
        // it. While an ad is shown the director must survive.
        run.Host.Step();

        Assert.Equal(shown, run.Services.Ads.Calls.Contains("ads show-interstitial I"));
        Assert.Equal(!shown, gm!.IsDestroyed);
        if (shown)
        {
            // The game never stays on the finished level: a failed display reloads too.
            run.Services.Ads.Raise("interstitial-display-failed", "I", 5);
            run.Host.Step();
            Assert.True(gm.IsDestroyed);
        }
    }

    /// <summary>
    /// Offline but due still asks, and online but not due does not: unlike a win, game over looks
    /// at the timer and not at the connection.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Game_over_asks_for_an_interstitial_when_the_timer_allows_whatever_the_connection(bool online, bool due, bool shown)
    {
        var run = Run(online, due, loaded: true);

        run.Run._gm!.GameOver();

        Assert.Equal(shown, run.Services.Ads.Calls.Contains("ads show-interstitial I"));
        Assert.True(run.Run._pm!.panelGameOver.IsShownSelf);
    }
}
