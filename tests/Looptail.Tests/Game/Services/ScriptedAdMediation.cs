/*
 * Implements the advertising interface without showing an ad: requests append a text line to
 * Calls, and readiness is answered from settable flags. No request raises an event by itself, so a
 * load or show stays pending until the test calls Raise with the event's name. Raise also sets the
 * matching flag for initialisation and loads. Subscribers lets a test see whether handlers are
 * still attached.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Platform;

namespace Looptail.Tests.Game.Services;

/// <summary>An advertising service driven by the test: it records every call and raises each event when told.</summary>
internal sealed class ScriptedAdMediation(List<string>? calls = null) : IAdMediation
{
    /// <summary>The calls made, as "ads NAME ARGS" (shared with a test's timeline when one is given).</summary>
    public List<string> Calls { get; } = calls ?? [];

    /// <summary>
    /// Initialize only records the call; this turns true through Raise("initialized") or when the
    /// test sets it.
    /// </summary>
    public bool IsInitialized { get; set; }

    /// <summary>
    /// One flag serves all ad unit ids: raising "interstitial-loaded" sets it and ShowInterstitial
    /// lowers it.
    /// </summary>
    public bool InterstitialReady { get; set; }

    /// <summary>
    /// Raising "rewarded-loaded" sets it. ShowRewarded leaves it as it is, so a test that needs it
    /// false again must lower it.
    /// </summary>
    public bool RewardedReady { get; set; }

    public event Action<AdServiceConfiguration>? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string, AdReward>? RewardedReceivedReward;
    public event Action<string>? BannerLoaded;
    public event Action<string, int>? BannerLoadFailed;

    /// <summary>Number of handlers subscribed over all events.</summary>
    public int Subscribers =>
        Count(Initialized) + Count(InterstitialLoaded) + Count(InterstitialLoadFailed) + Count(InterstitialDisplayFailed) +
        Count(InterstitialHidden) + Count(RewardedLoaded) + Count(RewardedLoadFailed) + Count(RewardedDisplayFailed) +
        Count(RewardedDisplayed) + Count(RewardedClicked) + Count(RewardedHidden) + Count(RewardedReceivedReward) +
        Count(BannerLoaded) + Count(BannerLoadFailed);

    /// <summary>
    /// The key is left out of the recorded line, so a test can check that it was set, and in what
    /// order, but not its value.
    /// </summary>
    public void SetSdkKey(string sdkKey) => Calls.Add("ads sdk-key");

    public void Initialize() => Calls.Add("ads initialize");

    public void LoadInterstitial(string adUnitId) => Calls.Add("ads load-interstitial " + adUnitId);

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        Calls.Add("ads show-interstitial " + adUnitId);
        // Showing uses up the loaded ad: a further one is ready only after another
        // "interstitial-loaded". The hidden or failed event still has to be raised by the test.
        InterstitialReady = false;
    }

    public void LoadRewarded(string adUnitId) => Calls.Add("ads load-rewarded " + adUnitId);

    public bool IsRewardedReady(string adUnitId) => RewardedReady;

    public void ShowRewarded(string adUnitId) => Calls.Add("ads show-rewarded " + adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add("ads create-banner " + adUnitId + " " + position);

    public void SetBannerBackgroundColor(string adUnitId, Rgba color) =>
        Calls.Add($"ads banner-colour {adUnitId} {color.R} {color.G} {color.B} {color.A}");

    public void ShowBanner(string adUnitId) => Calls.Add("ads show-banner " + adUnitId);

    /// <summary>Raises the event named as in the handler tables.</summary>
    public void Raise(string name, string adUnitId, int code = 0)
    {
        // The code argument reaches only the failure events, and "initialized" ignores the ad unit
        // id as well.
        switch (name)
        {
            // The flag is set before the handlers run, so a handler that reads it already sees the
            // new state. The two loaded cases below keep the same order.
            case "initialized": IsInitialized = true; Initialized?.Invoke(new AdServiceConfiguration("scripted", true)); break;
            case "interstitial-loaded": InterstitialReady = true; InterstitialLoaded?.Invoke(adUnitId); break;
            case "interstitial-load-failed": InterstitialLoadFailed?.Invoke(adUnitId, code); break;
            case "interstitial-display-failed": InterstitialDisplayFailed?.Invoke(adUnitId, code); break;
            case "interstitial-hidden": InterstitialHidden?.Invoke(adUnitId); break;
            case "rewarded-loaded": RewardedReady = true; RewardedLoaded?.Invoke(adUnitId); break;
            case "rewarded-load-failed": RewardedLoadFailed?.Invoke(adUnitId, code); break;
            case "rewarded-display-failed": RewardedDisplayFailed?.Invoke(adUnitId, code); break;
            case "rewarded-displayed": RewardedDisplayed?.Invoke(adUnitId); break;
            case "rewarded-clicked": RewardedClicked?.Invoke(adUnitId); break;
            case "rewarded-hidden": RewardedHidden?.Invoke(adUnitId); break;
            // The reward is fixed at 5 coins, so tests that check a payout can count on that
            // amount.
            case "rewarded-reward": RewardedReceivedReward?.Invoke(adUnitId, new AdReward("coins", 5)); break;
            case "banner-loaded": BannerLoaded?.Invoke(adUnitId); break;
            case "banner-load-failed": BannerLoadFailed?.Invoke(adUnitId, code); break;
            // A mistyped name fails the test at once instead of silently raising nothing.
            default: throw new ArgumentException("unknown event " + name, nameof(name));
        }
    }

    /// <summary>
    /// An event without handlers is null and counts as 0. A handler added twice counts as 2, so
    /// double subscriptions show.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
