/*
 * Plays the game's advertising against the desktop's test ad network, without a window, in a run
 * that DesktopAdsRun sets up. Loading the scene starts the pacing timer and the ad component,
 * Host.Step then advances the run frame by frame, and the network answers load and show requests
 * as those frames pass. Sixty frames make one second, so the step counts below are times. Results
 * are read from the log, the analytics lines and the number of scene loads.
 */
using Looptail.Desktop.Services;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Services;

namespace Looptail.Tests.Desktop.Services;

public class TestAdNetworkTests
{
    private const string Ok = """{"event":"video_ads_available","params":{"ad_type":"interstitial","placement":"ad_on_replay","result":"success","connection":1}}""";
    private const string BannerAvailable = """{"event":"video_ads_available","params":{"ad_type":"banner","placement":"game","result":"available","connection":1}}""";
    private const string BannerWatched = """{"event":"video_ads_watch","params":{"ad_type":"banner","placement":"game","result":"watched","connection":1}}""";
    private const string LevelStart = """{"event":"level_start","params":{"level":1}}""";

    [Fact]
    public void Forty_seconds_online_write_the_loaded_interstitial_and_both_banner_rows_and_level_events_lack_connection()
    {
        using var run = new DesktopAdsRun();
        run.Host.Step(2400);
        var lines = run.Lines();
        Assert.Equal(LevelStart, lines[0]);
        Assert.Contains(Ok, lines);
        var available = Array.IndexOf(lines, BannerAvailable);
        Assert.True(available > 0);
        Assert.Equal(BannerWatched, lines[available + 1]);
        // Compares two truth values, so it works both ways: a level event must lack connection,
        // and any other event must have it.
        Assert.All(lines, l => Assert.Equal(l.Contains("level_", StringComparison.Ordinal), !l.Contains("connection", StringComparison.Ordinal)));
        Assert.Contains("Interstitial loaded", run.Log.Lines);
        Assert.True(run.Run.timerInstance!.ReadyToShowAd);
    }

    [Fact]
    public void A_level_end_interstitial_closes_itself_headless_and_the_scene_reloads_with_the_timer_reset()
    {
        using var run = new DesktopAdsRun();
        // About 35 seconds, enough for the pacing timer to allow an advertisement and for one to
        // be loaded; the 0.5 second load alone would not do.
        run.Host.Step(2110);
        Assert.True(run.Run.adsInstance!.ShowLevelEndInterstitial());
        Assert.True(run.Network.Interstitial.IsShowing);
        // The run closes advertisements after one second, which is 60 frames. After 59 the first
        // scene is still there; two more frames cover the close and the reload that follows it.
        run.Host.Step(59);
        Assert.Equal(1, run.SceneLoads);
        run.Host.Step(2);
        Assert.Equal(2, run.SceneLoads);
        Assert.False(run.Run.timerInstance!.ReadyToShowAd);
        Assert.Contains("Interstitial dismissed", run.Log.Lines);
        // The next advertisement loads by itself after the close.
        run.Host.Step(40);
        Assert.True(run.Network.IsInterstitialReady(""));
        var lines = run.Lines();
        Assert.Equal(2, lines.Count(l => l == LevelStart));
    }

    [Fact]
    public void Offline_every_load_fails_with_its_code_and_is_retried_every_three_seconds_with_connection_zero()
    {
        using var run = new DesktopAdsRun(online: false);
        run.Host.Step(60);
        var code = TestAdNetwork.NoConnection;
        Assert.Contains($"Failed load: {code}\nRetrying in 3s...", run.Log.Lines);
        Assert.Contains($"Interstitial failed to load with error code: {code}", run.Log.Lines);
        // Makes eight seconds in all. Each round is three seconds of waiting plus at most the 0.5
        // second load, so the second attempt starts by 3.5 and the third by 7 seconds, while a
        // fourth cannot come before 9.
        run.Host.Step(60 * 7);
        Assert.Equal(3, run.Log.Lines.Count(l => l == "Loading intertitial..."));
        var lines = run.Lines();
        Assert.Equal(3, lines.Count(l => l.Contains("\"banner\",\"placement\":\"game\",\"result\":\"not_available\",\"connection\":0", StringComparison.Ordinal)));
        Assert.Equal(3, lines.Count(l => l.Contains("\"banner\",\"placement\":\"game\",\"result\":\"start\",\"connection\":0", StringComparison.Ordinal)));
        Assert.False(run.Run.adsInstance!.ShowLevelEndInterstitial());

        // Back online, the retries succeed.
        run.Online = true;
        // Four seconds outlast the longest wait for a retry, three seconds, plus the 0.5 second
        // load.
        run.Host.Step(60 * 4);
        Assert.Contains("Interstitial loaded", run.Log.Lines);
        Assert.Contains("Banner ad watched", run.Log.Lines);
    }

    [Fact]
    public void The_fill_rate_is_met_exactly_and_a_miss_fails_with_no_fill()
    {
        using var run = new DesktopAdsRun(fill: 0.5f);
        // Exact counts are possible because fill is spread evenly, not drawn at random: two hits
        // in four loads make 0.5. Ten seconds leave time for both retries.
        run.Host.Step(60 * 10);
        Assert.Contains($"Interstitial failed to load with error code: {TestAdNetwork.NoFill}", run.Log.Lines);
        Assert.Contains("Interstitial loaded", run.Log.Lines);
        // Every load draws from one fill, alternately missing and hitting: interstitial miss, banner hit,
        // interstitial miss (retry), interstitial hit (retry); then nothing is left to load.
        Assert.Equal(1, run.Log.Lines.Count(l => l == "Banner ad loaded"));
        Assert.Equal(1, run.Log.Lines.Count(l => l == "Interstitial loaded"));
        Assert.Equal(2, run.Log.Lines.Count(l => l.StartsWith("Interstitial failed to load", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_to_display_on_the_next_frame()
    {
        using var run = new DesktopAdsRun(online: false);
        var failures = new List<int>();
        run.Network.InterstitialDisplayFailed += (_, code) => failures.Add(code);
        run.Network.ShowInterstitial("x");
        // The failure must not arrive inside the ShowInterstitial call itself; the handler is
        // called only once a frame has run.
        Assert.Empty(failures);
        run.Host.Step(1);
        Assert.Equal([TestAdNetwork.NothingToShow], failures);
    }

    // The close button is pressed through the router, as the window's mouse or a script's down and up press it, or
    // by its name, as a script's click and a recording do.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unless_ads_close_themselves_the_card_stays_until_its_close_button_is_pressed_after_the_countdown(bool byName)
    {
        using var run = new DesktopAdsRun(headless: false);
        var card = new TestInterstitialOverlay(run.Network);
        var router = new PointerRouter([card]);
        var clicked = new List<string>();
        router.Clicking = clicked.Add;
        var scene = run.Host.Runtime.Scene;
        var closeButton = new Vec2(495, 45);
        // Returns whether the press took effect. The pointer way needs a down and an up frame, and
        // reads the shared list, which works because the early press adds nothing to it.
        bool Press()
        {
            if (byName)
            {
                return router.TryClick(scene, TestInterstitialOverlay.CloseName);
            }
            router.Route(scene, new InputFrame(true, closeButton));
            router.Route(scene, new InputFrame(false, closeButton));
            return clicked.Count > 0;
        }
        run.Host.Step(2110);
        Assert.True(run.Run.adsInstance!.ShowLevelEndInterstitial());
        Assert.True(card.IsModal);

        Assert.False(Press());
        // Five seconds pass, well over the one second after which a headless run would close the
        // card, and they also let the countdown run out.
        run.Host.Step(300);
        Assert.True(card.IsModal);
        Assert.Equal(1, run.SceneLoads);

        Assert.True(Press());
        run.Host.Step(2);
        Assert.False(card.IsModal);
        Assert.Equal(2, run.SceneLoads);
        // A click by name is not reported through Clicking, so the list stays empty in that case;
        // a routed press reports the button's name once.
        Assert.Equal(byName ? [] : [TestInterstitialOverlay.CloseName], clicked);
        Assert.False(router.TryClick(scene, TestInterstitialOverlay.CloseName));
    }
}
