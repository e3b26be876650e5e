namespace Looptail.Engine.Platform;

/// <summary>The account settings of the platform services, read from the settings file. Never logged (the text form
/// hides the keys); a missing value switches its service off.</summary>
public sealed record AccountSettings
{
    /// <summary>The attribution service's developer key (22 letters and digits), or null when not set.</summary>
    public string? AttributionDevKey { get; init; }

    /// <summary>The advertising SDK key (86 letters, digits, '-' and '_'), or null when not set.</summary>
    public string? AdSdkKey { get; init; }

    /// <summary>The ad units in use on this build, or null when not set.</summary>
    public AdUnitIds? AndroidAdUnits { get; init; }

    /// <summary>The ad units of the other mobile platform, kept but unused, or null when not set.</summary>
    public AdUnitIds? IosAdUnits { get; init; }

    /// <summary>The desktop's local test ad network.</summary>
    public TestNetworkSettings TestNetwork { get; init; } = new();

    /// <summary>True when a haptic impact may also pulse the screen (desktops have no vibration).</summary>
    public bool HapticsScreenPulse { get; init; }

    /// <summary>True when advertising has everything it needs.</summary>
    public bool HasAds => AdSdkKey is not null && AndroidAdUnits is not null;

    /// <inheritdoc />
    public override string ToString() =>
        $"AccountSettings {{ AttributionDevKey = {Mask(AttributionDevKey)}, AdSdkKey = {Mask(AdSdkKey)}, " +
        $"AndroidAdUnits = {AndroidAdUnits}, IosAdUnits = {IosAdUnits}, TestNetwork = {TestNetwork}, " +
        $"HapticsScreenPulse = {HapticsScreenPulse} }}";

    private static string Mask(string? key) => key is null ? "(not set)" : "(set)";
}
