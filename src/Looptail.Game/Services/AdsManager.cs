using Looptail.Engine.Scene;

namespace Looptail.Game.Services;

/// <summary>Advertising: interstitials between levels and at game over, the banner, the dormant rewarded format.</summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    public void ShowInterstitial()
    {
    }
}
