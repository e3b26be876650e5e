/*
 * Drives the advertising component with scripted service events and checks the exact order of
 * analytics events, log lines and service calls it answers with. AdsFixture builds a run with a
 * pacing timer and the component; Raise plays the service's part, Host.Step moves time on and
 * Timeline.Entries records the outcome. Most tests start from Initialised, which completes the
 * start-up and clears the record, so that only later entries are compared. SceneLoads starts at 1
 * from the fixture's own load, so 2 means exactly one reload.
 */
using Looptail.Game.Services;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Services;

public class AdsManagerTests
{
    /// <summary>
    /// The timeline joins parameter values with spaces, so this is the ad type followed by the
    /// placement, as they appear inside an event entry.
    /// </summary>
    private const string Interstitial = "interstitial ad_on_replay";
    private const string Rewarded = "rewarded ad_on_replay";

    [Fact]
    public void Creation_subscribes_then_sets_the_key_then_initialises_and_completion_starts_banner_and_interstitial()
    {
        var f = new AdsFixture();
        Assert.Equal(["ads sdk-key", "ads initialize"], f.Timeline.Entries);
        // Before completion only the initialisation handler is attached. The banner and
        // interstitial handlers follow when the service reports that it is ready.
        Assert.Equal(1, f.Ads.Subscribers);
        // The upper-case IDs belong to the account in use; the fixture also holds lower-case ones
        // for the unused account, so a wrong choice of account would show here.
        Assert.Equal(("R", "I", "B"), (f.Manager.RewardedAdUnitId, f.Manager.InterstitialAdUnitId, f.Manager.BannerAdUnitId));

        f.Timeline.Entries.Clear();
        f.Ads.Raise("initialized", "");
        Assert.Equal(
        [
            "log Advertising service initialised",
            "ads create-banner B BottomCenter",
            "ads banner-colour B 1 1 1 1",
            "log Loading banner...",
            "event video_ads_started banner game start 1",
            "log Showing banner...",
            "ads show-banner B",
            "log Loading intertitial...",
            "ads load-interstitial I",
        ], f.Timeline.Entries);
        // One completion handler, two banner and four interstitial handlers: the rewarded format stays dormant.
        Assert.Equal(7, f.Ads.Subscribers);
    }

    // Each service event and what its handler does, in order: analytics rows ("connection" last), log lines,
    // service calls. Rewarded rows start the dormant format first, as only a test can.
    public static TheoryData<string, int, string[]> HandlerRows => new()
    {
        { "banner-loaded", 0, ["event video_ads_available banner game available 1", "log Banner ad loaded", "event video_ads_watch banner game watched 1", "log Banner ad watched"] },
        { "banner-load-failed", 7, ["event video_ads_available banner game not_available 1"] },
        { "interstitial-loaded", 0, [$"event video_ads_available {Interstitial} success 1", "log Interstitial loaded"] },
        // One two-line entry, then the code again on its own line.
        { "interstitial-load-failed", 204, [$"event video_ads_available {Interstitial} not_available 1", "log Failed load: 204\nRetrying in 3s...", "log Interstitial failed to load with error code: 204"] },
        { "interstitial-display-failed", -5, [$"event video_ads_available {Interstitial} not_available 1", "log Interstitial failed to display with error code: -5", "log Loading intertitial...", "ads load-interstitial I"] },
        { "interstitial-hidden", 0, ["event video_ads_watch interstitial continue_play watched 1", "log Interstitial dismissed", "log Loading intertitial...", "ads load-interstitial I"] },
        { "rewarded-loaded", 0, [$"event video_ads_available {Rewarded} success 1", "log Rewarded ad loaded"] },
        { "rewarded-load-failed", 204, [$"event video_ads_available {Rewarded} not_available 1", "log Failed load: 204\nRetrying in 3s...", "log Rewarded ad failed to load with error code: 204"] },
        { "rewarded-display-failed", 3, [$"event video_ads_available {Rewarded} not_available 1", "log Rewarded ad failed to display with error code: 3", "log Loading...", "ads load-rewarded R"] },
        { "rewarded-displayed", 0, ["log Rewarded ad displayed"] },
        { "rewarded-clicked", 0, ["log Rewarded ad clicked"] },
        { "rewarded-hidden", 0, ["event video_ads_watch rewarded continue_play watched 1", "log Rewarded ad dismissed", "log Loading...", "ads load-rewarded R"] },
        { "rewarded-reward", 0, ["log Rewarded ad received reward"] },
    };

    [Theory]
    [MemberData(nameof(HandlerRows))]
    public void Every_service_event_runs_its_steps_in_order(string serviceEvent, int code, string[] expected)
    {
        var f = new AdsFixture().Initialised();
        if (serviceEvent.StartsWith("rewarded", StringComparison.Ordinal))
        {
            // Without this call the rewarded handlers are not attached and the raised event would
            // reach nobody. It writes its own log line and load request, which are cleared so that
            // only the handler's steps are compared.
            f.Manager.InitializeRewardedAds();
            f.Timeline.Entries.Clear();
        }
        f.Ads.Raise(serviceEvent, "unit", code);
        // The whole list is compared, so an extra, missing or reordered step fails the row.
        Assert.Equal(expected, f.Timeline.Entries);
    }

    [Fact]
    public void A_negative_error_code_is_logged_with_a_plain_minus_whatever_the_culture()
    {
        // Swedish writes negative numbers with U+2212; the log must not change with the machine.
        using var culture = new CultureScope("sv-SE");
        var f = new AdsFixture().Initialised();
        f.Ads.Raise("interstitial-display-failed", "unit", -1009);
        Assert.Contains("log Interstitial failed to display with error code: -1009", f.Timeline.Entries);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Advertising_events_carry_connection_as_an_integer_read_when_built(bool reachable, int connection)
    {
        var f = new AdsFixture().Initialised();
        // Reachability changes after initialisation, so a value remembered from start-up would
        // give the wrong connection in the unreachable case.
        f.Timeline.IsReachable = reachable;
        f.Ads.Raise("banner-loaded", "B");
        foreach (var (_, parameters) in f.Timeline.Events)
        {
            Assert.Equal(["ad_type", "placement", "result", "connection"], parameters.Select(p => p.Key));
            // IsType demands an int exactly, so a boolean true would fail even though it means the
            // same.
            Assert.Equal(connection, Assert.IsType<int>(parameters[3].Value));
        }
        Assert.DoesNotContain("flush", f.Timeline.Entries);
    }

    // A failed load asks again 3 s later (180 frames), not before; the banner shows itself again.
    [Theory]
    [InlineData("interstitial-load-failed", false, new[] { "log Loading intertitial...", "ads load-interstitial I" })]
    [InlineData("banner-load-failed", false, new[] { "event video_ads_started banner game start 1", "log Showing banner...", "ads show-banner B" })]
    [InlineData("rewarded-load-failed", true, new[] { "log Loading...", "ads load-rewarded R" })]
    public void A_failed_load_is_retried_after_three_seconds(string serviceEvent, bool rewarded, string[] retry)
    {
        var f = new AdsFixture().Initialised();
        if (rewarded)
        {
            f.Manager.InitializeRewardedAds();
        }
        f.Ads.Raise(serviceEvent, "unit", 204);
        // Drops the entries of the failure itself, leaving the record empty until the retry.
        f.Timeline.Entries.Clear();
        // At 60 frames a second, 3 s are 180 frames: 179 must stay silent and the next one must
        // retry.
        f.Host.Step(179);
        Assert.Empty(f.Timeline.Entries);
        f.Host.Step(1);
        Assert.Equal(retry, f.Timeline.Entries);
        // The scripted service does not answer the retry, so ten more seconds must add nothing:
        // one failure earns one retry, not a repeating one.
        f.Host.Step(600);
        Assert.Equal(retry, f.Timeline.Entries);
    }

    [Fact]
    public void Show_with_nothing_ready_writes_ad_not_ready_and_nothing_else()
    {
        var f = new AdsFixture().Initialised();
        f.Manager.ShowInterstitial();
        Assert.Equal(["log Ad not ready"], f.Timeline.Entries);
        // Ten seconds without a new entry show that a refused show does not schedule a load or
        // another attempt.
        f.Host.Step(600);
        Assert.Equal(["log Ad not ready"], f.Timeline.Entries);
    }

    [Fact]
    public void Show_of_a_ready_interstitial_reports_then_logs_then_asks_the_service()
    {
        var f = new AdsFixture().Initialised();
        f.Ads.Raise("interstitial-loaded", "I");
        f.Timeline.Entries.Clear();
        f.Manager.ShowInterstitial();
        Assert.Equal([$"event video_ads_started {Interstitial} start 1", "log Showing interstitail...", "ads show-interstitial I"], f.Timeline.Entries);
    }

    [Fact]
    public void Closing_an_interstitial_resets_the_timer_and_reloads_the_scene()
    {
        // The pacing flag is raised first, because otherwise the reset on closing could not be
        // seen.
        var f = new AdsFixture().Initialised().TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        f.Manager.ShowInterstitial();
        f.Ads.Raise("interstitial-hidden", "I");
        Assert.False(f.Timer.ReadyToShowAd);
        Assert.Equal(0f, f.Timer.time);
        // The count goes back to zero but keeps running, so the next interstitial becomes due
        // without anyone restarting the timer.
        Assert.True(f.Timer.StartTimer);
        // The close only requests the reload; the scene is loaded in the next frame.
        f.Host.Step(1);
        Assert.Equal(2, f.SceneLoads);
    }

    [Fact]
    public void The_rewarded_format_stays_dormant_in_play_but_works_when_started()
    {
        var f = new AdsFixture().Initialised().TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        f.Manager.ShowInterstitial();
        f.Ads.Raise("interstitial-hidden", "I");
        // Long enough for a delayed rewarded load, such as a 3 s retry, to show up in the record.
        f.Host.Step(600);
        Assert.DoesNotContain(f.Timeline.Entries, e => e.Contains("rewarded", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Timeline.Entries, e => e.Contains("ads load-rewarded", StringComparison.Ordinal));

        f.Timeline.Entries.Clear();
        f.Manager.InitializeRewardedAds();
        Assert.Equal(["log Loading...", "ads load-rewarded R"], f.Timeline.Entries);
        // The seven handlers from start-up plus seven rewarded ones: loaded, load failed, display
        // failed, displayed, clicked, hidden and reward.
        Assert.Equal(14, f.Ads.Subscribers);

        f.Timeline.Entries.Clear();
        f.Manager.ShowRewardedAd();
        Assert.Equal(["log Ad not ready"], f.Timeline.Entries);

        // Sets readiness on the scripted service directly, without a loaded event, so the entries
        // below come from the show alone.
        f.Ads.RewardedReady = true;
        f.Timeline.Entries.Clear();
        f.Manager.ShowRewardedAd();
        Assert.Equal([$"event video_ads_started {Rewarded} start 1", "log Showing", "ads show-rewarded R"], f.Timeline.Entries);

        // Closing a rewarded advertisement neither resets the pacing timer nor reloads the scene.
        f.Timer.ReadyToShowAd = true;
        f.Ads.Raise("rewarded-hidden", "R");
        f.Host.Step(1);
        Assert.True(f.Timer.ReadyToShowAd);
        // The second load came from closing the interstitial earlier in this test; closing the
        // rewarded advertisement added none.
        Assert.Equal(2, f.SceneLoads);
    }

    [Fact]
    public void After_a_reload_the_new_copy_stays_idle_and_the_shared_one_survives()
    {
        var f = new AdsFixture().Initialised();
        var shared = f.Manager;
        var timer = f.Timer;
        // The registered scene creates a timer and an advertising component on each load, so this
        // reload makes a second copy of both.
        f.Runtime.LoadScene("SampleScene");
        f.Host.Step(1);

        Assert.Same(shared, f.Run.adsInstance);
        Assert.Same(timer, f.Run.timerInstance);
        Assert.False(shared.IsDestroyed);
        // A new copy that subscribed too would raise this count, and each service event would then
        // be handled twice.
        Assert.Equal(7, f.Ads.Subscribers);
        Assert.DoesNotContain("ads initialize", f.Timeline.Entries);
        var copies = f.Runtime.Scene.Behaviours.OfType<AdsManager>().ToList();
        Assert.Equal(2, copies.Count);
        // The idle copy still has its ad unit IDs filled in; what it leaves out is subscribing and
        // initialising.
        Assert.Equal("I", copies.Single(c => c != shared).InterstitialAdUnitId);
    }

    [Fact]
    public void A_reload_while_the_service_is_still_initialising_starts_nothing_twice()
    {
        // Initialised is not called here: the reload has to fall between the request to initialise
        // and its completion. The record therefore still holds the first "ads initialize", and a
        // count of 1 means that the reload added none.
        var f = new AdsFixture();
        f.Runtime.LoadScene("SampleScene");
        f.Host.Step(1);
        f.Ads.Raise("initialized", "");
        Assert.Equal(1, f.Timeline.Entries.Count(e => e == "ads initialize"));
        Assert.Equal(1, f.Timeline.Entries.Count(e => e == "ads load-interstitial I"));
        Assert.Equal(7, f.Ads.Subscribers);
    }

    [Fact]
    public void Without_ad_settings_nothing_is_asked_of_the_service_and_shows_find_nothing_ready()
    {
        var f = new AdsFixture(withAdSettings: false);
        Assert.Empty(f.Timeline.Entries);
        Assert.Equal(0, f.Ads.Subscribers);
        // Even with an advertisement ready in the service, the component without settings must
        // answer that nothing is ready and not ask the service to show it.
        f.Ads.InterstitialReady = true;
        f.Manager.ShowInterstitial();
        Assert.Equal(["log Ad not ready"], f.Timeline.Entries);
    }

    // The level end: when the interstitial will not be shown and closed, the scene reloads in the same frame.
    [Theory]
    [InlineData("offline", false)]
    [InlineData("not due", false)]
    [InlineData("nothing loaded", false)]
    [InlineData("display failed", true)]
    public void A_level_end_whose_interstitial_fails_reloads_at_once(string failure, bool adOwnsReload)
    {
        var f = new AdsFixture().Initialised();
        // Each case breaks one condition and leaves the others met, so the outcome can be put down
        // to that condition alone.
        if (failure != "not due")
        {
            f.TimerDue();
        }
        if (failure != "nothing loaded")
        {
            f.Ads.Raise("interstitial-loaded", "I");
        }
        f.Timeline.IsReachable = failure != "offline";
        f.Timeline.Entries.Clear();

        // True means that the advertisement has taken over the reload and the caller must not load
        // the scene. In the "display failed" case the show is accepted first and the failure
        // arrives afterwards, so the component itself has to reload.
        Assert.Equal(adOwnsReload, f.Manager.ShowLevelEndInterstitial());
        if (!adOwnsReload)
        {
            f.Runtime.LoadScene("SampleScene");
        }
        if (failure == "display failed")
        {
            f.Ads.Raise("interstitial-display-failed", "I", -23);
        }
        f.Host.Step(1);

        // The fixture's load plus one reload in each case, whether the caller or the failure
        // handler asked for it; 3 would mean that both did.
        Assert.Equal(2, f.SceneLoads);
        // Being offline or not due ends the attempt without this line; only a missing
        // advertisement is logged.
        Assert.Equal(failure == "nothing loaded", f.Timeline.Entries.Contains("log Ad not ready"));
        Assert.Equal(failure == "display failed", f.Timeline.Entries.Contains("ads show-interstitial I"));
        // A failed show never resets the pacing count.
        Assert.Equal(failure != "not due", f.Timer.ReadyToShowAd);
    }

    [Fact]
    public void A_level_end_interstitial_that_is_closed_reloads_once_through_its_close()
    {
        var f = new AdsFixture().Initialised().TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        f.LevelEnd();
        // While the advertisement is open the scene must stay as it is, so half a second passes
        // with no second load.
        f.Host.Step(30);
        Assert.Equal(1, f.SceneLoads);
        f.Ads.Raise("interstitial-hidden", "I");
        f.Host.Step(1);
        Assert.Equal(2, f.SceneLoads);
        Assert.False(f.Timer.ReadyToShowAd);
    }

    [Fact]
    public void A_game_over_interstitial_that_fails_to_display_leaves_the_scene_alone()
    {
        var f = new AdsFixture().Initialised().TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        // ShowInterstitial, unlike ShowLevelEndInterstitial, takes over no reload, so the failure
        // below must not cause one. The pacing flag stays up because nothing was closed.
        f.Manager.ShowInterstitial();
        f.Ads.Raise("interstitial-display-failed", "I", -23);
        f.Host.Step(5);
        Assert.Equal(1, f.SceneLoads);
        Assert.True(f.Timer.ReadyToShowAd);
    }

    [Fact]
    public void A_display_failure_after_a_level_end_close_does_not_reload_later_game_overs()
    {
        var f = new AdsFixture().Initialised().TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        f.LevelEnd();
        // The close carries out the level end's reload and must also end its claim on one. If the
        // claim were left standing, the later display failure would load the scene a third time.
        f.Ads.Raise("interstitial-hidden", "I");
        f.Host.Step(1);
        // Closing the first interstitial reset the count, so the timer has to run its 35 s again.
        f.TimerDue();
        f.Ads.Raise("interstitial-loaded", "I");
        f.Manager.ShowInterstitial();
        f.Ads.Raise("interstitial-display-failed", "I", -23);
        f.Host.Step(1);
        Assert.Equal(2, f.SceneLoads);
    }
}
