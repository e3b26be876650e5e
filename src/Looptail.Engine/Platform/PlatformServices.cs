namespace Looptail.Engine.Platform;

/// <summary>The platform services a run offers to the game.</summary>
public sealed class PlatformServices
{
    /// <summary>Internet reachability.</summary>
    public required IReachability Reachability { get; init; }

    /// <summary>Advertising mediation.</summary>
    public required IAdMediation Ads { get; init; }

    /// <summary>Analytics.</summary>
    public required IAnalytics Analytics { get; init; }

    /// <summary>Install attribution.</summary>
    public required IAttribution Attribution { get; init; }

    /// <summary>Haptic feedback.</summary>
    public required IHaptics Haptics { get; init; }

    /// <summary>Account settings of the services (keys, ad units), read from the settings file.</summary>
    public required AccountSettings Settings { get; init; }
}
