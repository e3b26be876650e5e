using Looptail.Engine.Math;

namespace Looptail.Engine.Platform;

/// <summary>An advertising mediation service with interstitial, rewarded and banner formats. Every call names the
/// format's ad unit. Its events are raised on the main thread, from the host's frame, never from another thread.</summary>
public interface IAdMediation
{
    /// <summary>True once initialisation has finished in this process; a scene load does not change it.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, when initialisation finishes.</summary>
    event Action<AdServiceConfiguration>? Initialized;

    /// <summary>Hands the service the publisher's SDK key; called before <see cref="Initialize"/>.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts initialisation; its end is reported only through <see cref="Initialized"/>.</summary>
    void Initialize();

    /// <summary>An interstitial was loaded (the ad unit).</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>Loading an interstitial failed (the ad unit, an error code).</summary>
    event Action<string, int>? InterstitialLoadFailed;

    /// <summary>A shown interstitial failed to display (the ad unit, an error code).</summary>
    event Action<string, int>? InterstitialDisplayFailed;

    /// <summary>The player closed a shown interstitial (the ad unit).</summary>
    event Action<string>? InterstitialHidden;

    /// <summary>Fetches one interstitial; the outcome is a loaded or a load-failed event.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>True when a loaded interstitial can be shown now.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial full screen; the outcome is a hidden or a display-failed event.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>A rewarded advertisement was loaded.</summary>
    event Action<string>? RewardedLoaded;

    /// <summary>Loading a rewarded advertisement failed (the ad unit, an error code).</summary>
    event Action<string, int>? RewardedLoadFailed;

    /// <summary>A shown rewarded advertisement failed to display (the ad unit, an error code).</summary>
    event Action<string, int>? RewardedDisplayFailed;

    /// <summary>A rewarded advertisement is on screen.</summary>
    event Action<string>? RewardedDisplayed;

    /// <summary>The player clicked a rewarded advertisement.</summary>
    event Action<string>? RewardedClicked;

    /// <summary>The player closed a rewarded advertisement.</summary>
    event Action<string>? RewardedHidden;

    /// <summary>The player earned the reward of a rewarded advertisement.</summary>
    event Action<string, AdReward>? RewardedReceivedReward;

    /// <summary>Fetches one rewarded advertisement.</summary>
    void LoadRewarded(string adUnitId);

    /// <summary>True when a loaded rewarded advertisement can be shown now.</summary>
    bool IsRewardedReady(string adUnitId);

    /// <summary>Shows the loaded rewarded advertisement.</summary>
    void ShowRewarded(string adUnitId);

    /// <summary>A banner fetched its content.</summary>
    event Action<string>? BannerLoaded;

    /// <summary>A banner failed to fetch its content (the ad unit, an error code).</summary>
    event Action<string, int>? BannerLoadFailed;

    /// <summary>Creates the banner view; the view fetches its content by itself and reports every load.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Fills the banner's strip.</summary>
    void SetBannerBackgroundColor(string adUnitId, Rgba color);

    /// <summary>Makes the banner visible.</summary>
    void ShowBanner(string adUnitId);
}
