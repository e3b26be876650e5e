using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>A local advertising network that behaves like a mediation service: loads complete after a delay, fail
/// when the machine is offline or at the configured fill rate, and every event is raised from the runtime's frame
/// start, on the main thread. With <paramref name="closesItself"/> (a run nobody plays) a shown advertisement closes by
/// itself after the countdown; otherwise its card's close button must be pressed, by the player or a script.</summary>
internal sealed class TestAdNetwork(TestNetworkSettings settings, IReachability reachability, bool closesItself) : IAdMediation
{
    /// <summary>The network had no advertisement to give.</summary>
    public const int NoFill = 204;

    /// <summary>The machine is offline.</summary>
    public const int NoConnection = -1009;

    /// <summary>Show was asked with nothing loaded.</summary>
    public const int NothingToShow = -24;

    private bool initializing;
    private float fillCredit;
    private float bannerLoadLeft = -1f;

    public TestAdSlot Interstitial { get; } = new();

    public TestAdSlot Rewarded { get; } = new();

    public bool IsInitialized { get; private set; }

    public bool HasSdkKey { get; private set; }

    public bool BannerCreated { get; private set; }

    public bool BannerVisible { get; private set; }

    public bool BannerFilled { get; private set; }

    public Rgba BannerBackground { get; private set; } = new(1, 1, 1, 1);

    public float AutoCloseSeconds => settings.AutoCloseSeconds;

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

    private string interstitialUnit = "";
    private string rewardedUnit = "";
    private string bannerUnit = "";

    /// <summary>Raises the network's events from the runtime's frames.</summary>
    public void Attach(Runtime runtime) => runtime.FrameStarting += Tick;

    public void SetSdkKey(string sdkKey) => HasSdkKey = sdkKey.Length > 0;

    public void Initialize()
    {
        if (HasSdkKey && !IsInitialized)
        {
            initializing = true;
        }
    }

    public void LoadInterstitial(string adUnitId)
    {
        interstitialUnit = adUnitId;
        Interstitial.Load(settings.LoadSeconds);
    }

    public bool IsInterstitialReady(string adUnitId) => Interstitial.IsReady;

    public void ShowInterstitial(string adUnitId) => Interstitial.Show();

    public void LoadRewarded(string adUnitId)
    {
        rewardedUnit = adUnitId;
        Rewarded.Load(settings.LoadSeconds);
    }

    public bool IsRewardedReady(string adUnitId) => Rewarded.IsReady;

    public void ShowRewarded(string adUnitId)
    {
        Rewarded.Show();
        if (Rewarded.IsShowing)
        {
            RewardedDisplayed?.Invoke(adUnitId);
        }
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        bannerUnit = adUnitId;
        BannerCreated = true;
    }

    public void SetBannerBackgroundColor(string adUnitId, Rgba color) => BannerBackground = color;

    public void ShowBanner(string adUnitId)
    {
        if (!BannerCreated)
        {
            return;
        }
        BannerVisible = true;
        // The banner view fetches its own content whenever it is shown without any.
        if (!BannerFilled && bannerLoadLeft < 0f)
        {
            bannerLoadLeft = settings.LoadSeconds;
        }
    }

    /// <summary>The window's close button was pressed on the card.</summary>
    public void CloseShown()
    {
        Interstitial.RequestClose();
        Rewarded.RequestClose();
    }

    /// <summary>The player clicked the creative on the card.</summary>
    public void ClickShown()
    {
        if (Rewarded.IsShowing)
        {
            RewardedClicked?.Invoke(rewardedUnit);
        }
    }

    private void Tick(float dt)
    {
        if (initializing)
        {
            initializing = false;
            IsInitialized = true;
            Initialized?.Invoke(new AdServiceConfiguration("local test network", true));
        }
        TickInterstitial(dt);
        TickRewarded(dt);
        TickBanner(dt);
    }

    private void TickInterstitial(float dt)
    {
        switch (TickSlot(Interstitial, dt, out var code))
        {
            case TestAdOutcome.LoadDone when code == 0:
                InterstitialLoaded?.Invoke(interstitialUnit);
                break;
            case TestAdOutcome.LoadDone:
                InterstitialLoadFailed?.Invoke(interstitialUnit, code);
                break;
            case TestAdOutcome.DisplayFailed:
                InterstitialDisplayFailed?.Invoke(interstitialUnit, NothingToShow);
                break;
            case TestAdOutcome.Closed:
                InterstitialHidden?.Invoke(interstitialUnit);
                break;
            default:
                break;
        }
    }

    private void TickRewarded(float dt)
    {
        switch (TickSlot(Rewarded, dt, out var code))
        {
            case TestAdOutcome.LoadDone when code == 0:
                RewardedLoaded?.Invoke(rewardedUnit);
                break;
            case TestAdOutcome.LoadDone:
                RewardedLoadFailed?.Invoke(rewardedUnit, code);
                break;
            case TestAdOutcome.DisplayFailed:
                RewardedDisplayFailed?.Invoke(rewardedUnit, NothingToShow);
                break;
            case TestAdOutcome.Closed:
                RewardedReceivedReward?.Invoke(rewardedUnit, new AdReward("test reward", 1));
                RewardedHidden?.Invoke(rewardedUnit);
                break;
            default:
                break;
        }
    }

    // One frame of a slot: what happened to it, and for a load that ended its fill code (0 when filled), already
    // settled into the slot.
    private TestAdOutcome TickSlot(TestAdSlot slot, float dt, out int code)
    {
        var outcome = slot.Tick(dt, settings.AutoCloseSeconds, closesItself);
        code = 0;
        if (outcome == TestAdOutcome.LoadDone)
        {
            code = Fill();
            slot.CompleteLoad(code == 0);
        }
        return outcome;
    }

    private void TickBanner(float dt)
    {
        if (bannerLoadLeft < 0f)
        {
            return;
        }
        bannerLoadLeft -= dt;
        if (bannerLoadLeft > 0f)
        {
            return;
        }
        bannerLoadLeft = -1f;
        var code = Fill();
        BannerFilled = code == 0;
        if (code == 0)
        {
            BannerLoaded?.Invoke(bannerUnit);
        }
        else
        {
            BannerLoadFailed?.Invoke(bannerUnit, code);
        }
    }

    // Error 0 when filled. The fill rate is met exactly and without randomness (a fill of 0.5 fills every second
    // load), so runs replay.
    private int Fill()
    {
        if (!reachability.IsReachable)
        {
            return NoConnection;
        }
        fillCredit += settings.Fill;
        if (fillCredit >= 1f - 1e-4f)
        {
            fillCredit -= 1f;
            return 0;
        }
        return NoFill;
    }
}
