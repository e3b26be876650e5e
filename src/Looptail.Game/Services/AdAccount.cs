using Looptail.Engine.Platform;

namespace Looptail.Game.Services;

/// <summary>Which of the account's ad-unit sets this build uses: the Android set; the iOS set is kept but unused.</summary>
public static class AdAccount
{
    /// <summary>The platform name of the set in use.</summary>
    public const string InUse = "android";

    /// <summary>The platform name of the set kept but unused.</summary>
    public const string Unused = "ios";

    /// <summary>True when advertising has everything it needs: the SDK key and the set in use.</summary>
    public static bool HasAds(this AccountSettings settings) => settings.AdSdkKey is not null && settings.AdUnits.ContainsKey(InUse);
}
