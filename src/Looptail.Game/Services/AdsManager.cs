using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Services;

/// <summary>The game's one gateway to the advertising service: the banner, interstitials at game over and between
/// levels, and a rewarded format that is complete but never started. Every step reports its analytics event first,
/// then writes its log line. The first copy is shared and survives every scene load; later copies stay idle.</summary>
public sealed class AdsManager : Behaviour
{
    private const float RetrySeconds = 3f;

    // The ad units come from the account settings (never built in); only the Android set is in use.
    public string iosRewardedAdUnitID = "";
    public string iosInterstitialAdUnitID = "";
    public string iosBannerAdUnitID = "";
    public string androidRewardedAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidBannerAdUnitID = "";

    public string RewardedAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string BannerAdUnitId = "";

    // Set while the interstitial shown at a level's end is up: if it fails to display, nobody else would leave
    // the finished level, so the failure reloads the scene.
    private bool reloadOnDisplayFailure;

    private GameRun Run => GameRun.Of(Runtime);

    private IAdMediation Ads => Services.Ads;

    /// <summary>True when the machine reports any internet reachability.</summary>
    public bool CheckInternetConnection() => Services.Reachability.IsReachable;

    /// <summary>Shows an interstitial if one is ready; otherwise writes "Ad not ready". Used at game over.</summary>
    public void ShowInterstitial() => TryShowInterstitial();

    /// <summary>The level end's advertisement: shows an interstitial when the machine is online, the pacing timer
    /// allows one and one is ready. Returns true when the advertisement now owns the reload of "SampleScene" (its
    /// close reloads, and so does a failure to display it); false when the caller must reload at once (offline, not
    /// yet due, or nothing loaded).</summary>
    public bool ShowLevelEndInterstitial()
    {
        if (!CheckInternetConnection() || Run.timerInstance is not { ReadyToShowAd: true })
        {
            return false;
        }
        reloadOnDisplayFailure = true;
        if (TryShowInterstitial())
        {
            return true;
        }
        reloadOnDisplayFailure = false;
        return false;
    }

    protected override void OnCreate()
    {
        if (SingleCopy.Claim(ref Run.adsInstance, this))
        {
            SurvivingRoot.Mark(Owner);
        }
        var settings = Services.Settings;
        if (settings.AdUnits.GetValueOrDefault(AdAccount.Unused) is { } ios)
        {
            iosRewardedAdUnitID = ios.Rewarded;
            iosInterstitialAdUnitID = ios.Interstitial;
            iosBannerAdUnitID = ios.Banner;
        }
        if (settings.AdUnits.GetValueOrDefault(AdAccount.InUse) is { } android)
        {
            androidRewardedAdUnitID = android.Rewarded;
            androidInterstitialAdUnitID = android.Interstitial;
            androidBannerAdUnitID = android.Banner;
        }
        RewardedAdUnitId = androidRewardedAdUnitID;
        InterstitialAdUnitId = androidInterstitialAdUnitID;
        BannerAdUnitId = androidBannerAdUnitID;

        // Without the account settings advertising stays off (the settings reader said why); every show then
        // finds nothing ready. Only the shared copy may start the service: a reload while initialisation is still
        // under way would otherwise subscribe a second set of handlers and double every event.
        if (!settings.HasAds() || Ads.IsInitialized || Run.adsInstance != this)
        {
            return;
        }
        Ads.Initialized += OnInitialized;
        Ads.SetSdkKey(settings.AdSdkKey!);
        Ads.Initialize();
    }

    private void OnInitialized(AdServiceConfiguration configuration)
    {
        Log("Advertising service initialised");
        InitializeBannerAds();
        InitializeInterstitialAds();
    }

    private void InitializeBannerAds()
    {
        Ads.BannerLoaded += OnBannerAdLoadedEvent;
        Ads.BannerLoadFailed += OnBannerAdLoadFailedEvent;
        Ads.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        Ads.SetBannerBackgroundColor(BannerAdUnitId, new Rgba(1, 1, 1, 1));
        Log("Loading banner...");
        LoadBanner();
    }

    private void LoadBanner()
    {
        AdEvent(AnalyticsEvents.VideoAdsStarted, AnalyticsEvents.TypeBanner, AnalyticsEvents.PlacementGame, AnalyticsEvents.ResultStart);
        Log("Showing banner...");
        Ads.ShowBanner(BannerAdUnitId);
    }

    private void OnBannerAdLoadedEvent(string adUnitId)
    {
        AdEvent(AnalyticsEvents.VideoAdsAvailable, AnalyticsEvents.TypeBanner, AnalyticsEvents.PlacementGame, AnalyticsEvents.ResultAvailable);
        Log("Banner ad loaded");
        AdEvent(AnalyticsEvents.VideoAdsWatch, AnalyticsEvents.TypeBanner, AnalyticsEvents.PlacementGame, AnalyticsEvents.ResultWatched);
        Log("Banner ad watched");
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, int errorCode)
    {
        AdEvent(AnalyticsEvents.VideoAdsAvailable, AnalyticsEvents.TypeBanner, AnalyticsEvents.PlacementGame, AnalyticsEvents.ResultNotAvailable);
        Schedule(nameof(LoadBanner), RetrySeconds, LoadBanner);
    }

    private void InitializeInterstitialAds()
    {
        Ads.InterstitialLoaded += OnInterstitialLoadedEvent;
        Ads.InterstitialLoadFailed += OnInterstitialFailedEvent;
        Ads.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        Ads.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        Log("Loading intertitial...");
        Ads.LoadInterstitial(InterstitialAdUnitId);
    }

    private bool TryShowInterstitial()
    {
        if (!Services.Settings.HasAds() || !Ads.IsInterstitialReady(InterstitialAdUnitId))
        {
            Log("Ad not ready");
            return false;
        }
        AdEvent(AnalyticsEvents.VideoAdsStarted, AnalyticsEvents.TypeInterstitial, AnalyticsEvents.PlacementReplay, AnalyticsEvents.ResultStart);
        Log("Showing interstitail...");
        Ads.ShowInterstitial(InterstitialAdUnitId);
        return true;
    }

    private void OnInterstitialLoadedEvent(string adUnitId) => Loaded(AnalyticsEvents.TypeInterstitial, "Interstitial loaded");

    private void OnInterstitialFailedEvent(string adUnitId, int errorCode) =>
        LoadFailed(AnalyticsEvents.TypeInterstitial, "Interstitial", errorCode, nameof(LoadInterstitial), LoadInterstitial);

    private void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        DisplayFailed(AnalyticsEvents.TypeInterstitial, "Interstitial", errorCode);
        LoadInterstitial();
        if (reloadOnDisplayFailure)
        {
            reloadOnDisplayFailure = false;
            Runtime.LoadScene(SceneNames.Sample);
        }
    }

    private void OnInterstitialDismissedEvent(string adUnitId)
    {
        reloadOnDisplayFailure = false;
        Dismissed(AnalyticsEvents.TypeInterstitial, "Interstitial");
        LoadInterstitial();
        Run.timerInstance?.ResetTimer();
        Runtime.LoadScene(SceneNames.Sample);
    }

    // The rewarded format is complete but nothing in the game starts it; only tests reach these two.
    internal void InitializeRewardedAds()
    {
        Ads.RewardedLoaded += OnRewardedAdLoadedEvent;
        Ads.RewardedLoadFailed += OnRewardedAdFailedEvent;
        Ads.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        Ads.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        Ads.RewardedClicked += OnRewardedAdClickedEvent;
        Ads.RewardedHidden += OnRewardedAdDismissedEvent;
        Ads.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        Log("Loading...");
        Ads.LoadRewarded(RewardedAdUnitId);
    }

    internal void ShowRewardedAd()
    {
        if (!Ads.IsRewardedReady(RewardedAdUnitId))
        {
            Log("Ad not ready");
            return;
        }
        AdEvent(AnalyticsEvents.VideoAdsStarted, AnalyticsEvents.TypeRewarded, AnalyticsEvents.PlacementReplay, AnalyticsEvents.ResultStart);
        Log("Showing");
        Ads.ShowRewarded(RewardedAdUnitId);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId) => Loaded(AnalyticsEvents.TypeRewarded, "Rewarded ad loaded");

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode) =>
        LoadFailed(AnalyticsEvents.TypeRewarded, "Rewarded ad", errorCode, nameof(LoadRewardedAd), LoadRewardedAd);

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        DisplayFailed(AnalyticsEvents.TypeRewarded, "Rewarded ad", errorCode);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId) => Log("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId) => Log("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        Dismissed(AnalyticsEvents.TypeRewarded, "Rewarded ad");
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward) => Log("Rewarded ad received reward");

    // The interstitial and the rewarded format answer their service alike: the same events, each with its own words.
    private void Loaded(string adType, string line)
    {
        AdEvent(AnalyticsEvents.VideoAdsAvailable, adType, AnalyticsEvents.PlacementReplay, AnalyticsEvents.ResultSuccess);
        Log(line);
    }

    private void LoadFailed(string adType, string format, int errorCode, string retryName, Action retry)
    {
        AdEvent(AnalyticsEvents.VideoAdsAvailable, adType, AnalyticsEvents.PlacementReplay, AnalyticsEvents.ResultNotAvailable);
        var code = errorCode.ToString(CultureInfo.InvariantCulture);
        Log("Failed load: " + code + "\nRetrying in 3s...");
        Log(format + " failed to load with error code: " + code);
        Schedule(retryName, RetrySeconds, retry);
    }

    private void DisplayFailed(string adType, string format, int errorCode)
    {
        AdEvent(AnalyticsEvents.VideoAdsAvailable, adType, AnalyticsEvents.PlacementReplay, AnalyticsEvents.ResultNotAvailable);
        Log(format + " failed to display with error code: " + errorCode.ToString(CultureInfo.InvariantCulture));
    }

    private void Dismissed(string adType, string format)
    {
        AdEvent(AnalyticsEvents.VideoAdsWatch, adType, AnalyticsEvents.PlacementContinue, AnalyticsEvents.ResultWatched);
        Log(format + " dismissed");
    }

    private void AdEvent(string name, string adType, string placement, string result) =>
        AnalyticsEvents.Ad(Services, name, adType, placement, result);
}
