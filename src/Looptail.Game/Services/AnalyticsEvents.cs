using Looptail.Engine.Platform;

namespace Looptail.Game.Services;

/// <summary>The one catalogue of analytics events: every report builds its parameter map here, fresh, with the keys
/// in the order the analytics dashboards expect. Level events are flushed at once; advertising events never are.</summary>
public static class AnalyticsEvents
{
    public const string LevelStartEvent = "level_start";
    public const string LevelFinishEvent = "level_finish";
    public const string VideoAdsStarted = "video_ads_started";
    public const string VideoAdsAvailable = "video_ads_available";
    public const string VideoAdsWatch = "video_ads_watch";

    public const string ResultWin = "win";
    public const string ResultLose = "lose";

    public const string TypeInterstitial = "interstitial";
    public const string TypeRewarded = "rewarded";
    public const string TypeBanner = "banner";

    public const string PlacementReplay = "ad_on_replay";
    public const string PlacementContinue = "continue_play";
    public const string PlacementGame = "game";

    public const string ResultStart = "start";
    public const string ResultSuccess = "success";
    public const string ResultAvailable = "available";
    public const string ResultNotAvailable = "not_available";
    public const string ResultWatched = "watched";

    /// <summary>"level_start" with "level", then a flush.</summary>
    public static void LevelStart(PlatformServices services, int level)
    {
        services.Analytics.Report(LevelStartEvent, [new("level", level)]);
        services.Analytics.Flush();
    }

    /// <summary>"level_finish" with "level" and "result" ("win" or "lose"), then a flush.</summary>
    public static void LevelFinish(PlatformServices services, int level, string result)
    {
        services.Analytics.Report(LevelFinishEvent, [new("level", level), new("result", result)]);
        services.Analytics.Flush();
    }

    /// <summary>An advertising event: "ad_type", "placement", "result" and "connection" (1 when any internet
    /// reachability is reported now, else 0). Not flushed.</summary>
    public static void Ad(PlatformServices services, string name, string adType, string placement, string result)
    {
        var connection = services.Reachability.IsReachable ? 1 : 0;
        services.Analytics.Report(name,
        [
            new("ad_type", adType),
            new("placement", placement),
            new("result", result),
            new("connection", connection),
        ]);
    }
}
