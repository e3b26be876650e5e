/*
 * Checks what the analytics and attribution helpers send to the platform services. Each test
 * builds a fake whose Platform is passed to the static helpers, then reads back the events, the
 * flush count or the attribution calls it stored. No state is shared between the tests.
 */
using Looptail.Game.Services;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Services;

public class AnalyticsEventsTests
{
    [Fact]
    public void Level_events_carry_level_then_result_with_no_connection_and_are_each_flushed()
    {
        var fake = FakeServices.Create();
        AnalyticsEvents.LevelStart(fake.Platform, 3);
        Assert.Equal(1, fake.Flushes);
        AnalyticsEvents.LevelFinish(fake.Platform, 3, AnalyticsEvents.ResultLose);
        // The count is cumulative, so 2 here means one flush per level event.
        Assert.Equal(2, fake.Flushes);
        AnalyticsEvents.LevelFinish(fake.Platform, 0, AnalyticsEvents.ResultWin);

        Assert.Equal(["level_start", "level_finish", "level_finish"], fake.Events.Select(e => e.Name));
        Assert.Equal([new("level", 3)], fake.Events[0].Parameters);
        Assert.Equal([new("level", 3), new("result", "lose")], fake.Events[1].Parameters);
        Assert.Equal([new KeyValuePair<string, object>("level", 0), new("result", "win")], fake.Events[2].Parameters);
        // Value is typed as object, so this pins the boxed type to int for level 0 as well.
        Assert.IsType<int>(fake.Events[2].Parameters[0].Value);
    }

    [Fact]
    public void Advertising_events_are_never_flushed_and_each_gets_a_fresh_map()
    {
        var fake = FakeServices.Create();
        AnalyticsEvents.Ad(fake.Platform, "video_ads_started", "banner", "game", "start");
        // Only reachability changes between two otherwise equal calls, so the fourth parameter
        // must go from 1 to 0. With one reused map the first event would change too.
        fake.IsReachable = false;
        AnalyticsEvents.Ad(fake.Platform, "video_ads_started", "banner", "game", "start");
        Assert.Equal(0, fake.Flushes);
        Assert.NotSame(fake.Events[0].Parameters, fake.Events[1].Parameters);
        Assert.Equal(1, fake.Events[0].Parameters[3].Value);
        Assert.Equal(0, fake.Events[1].Parameters[3].Value);
    }

    [Fact]
    public void Attribution_is_handed_the_key_then_started_with_the_receiver_and_stays_off_without_a_key()
    {
        var fake = FakeServices.Create();
        InstallAttribution.Start(fake.Platform, "GameManager");
        Assert.Equal(["init", "start GameManager"], fake.AttributionCalls);

        var keyless = FakeServices.Create();
        // Assembled by hand with fresh settings that are given no key. The same fake takes the
        // attribution role, so an unwanted call would show up in its list.
        var platform = new Looptail.Engine.Platform.PlatformServices
        {
            Reachability = keyless,
            Ads = keyless.Ads,
            Analytics = keyless,
            Attribution = keyless,
            Haptics = keyless,
            Settings = new Looptail.Engine.Platform.AccountSettings(),
        };
        InstallAttribution.Start(platform, "GameManager");
        Assert.Empty(keyless.AttributionCalls);
    }
}
