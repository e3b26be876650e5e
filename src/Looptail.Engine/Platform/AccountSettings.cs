namespace Looptail.Engine.Platform;

/// <summary>The account settings of the platform services, read from the settings file. Never logged (the text form
/// hides the keys); a missing value switches its service off.</summary>
public sealed record AccountSettings
{
    /// <summary>The attribution service's developer key (22 letters and digits), or null when not set.</summary>
    public string? AttributionDevKey { get; init; }

    /// <summary>The advertising SDK key (86 letters, digits, '-' and '_'), or null when not set.</summary>
    public string? AdSdkKey { get; init; }

    /// <summary>The ad units of each platform the settings name, by the settings' name of the platform; which set a
    /// build uses is the game's choice. A platform whose set is incomplete is left out.</summary>
    public IReadOnlyDictionary<string, AdUnitIds> AdUnits { get; init; } = new Dictionary<string, AdUnitIds>();

    /// <summary>True when a haptic impact may also pulse the screen (desktops have no vibration).</summary>
    public bool HapticsScreenPulse { get; init; }

    /// <inheritdoc />
    public override string ToString() =>
        $"AccountSettings {{ AttributionDevKey = {Mask(AttributionDevKey)}, AdSdkKey = {Mask(AdSdkKey)}, " +
        $"AdUnits = [{string.Join(", ", AdUnits.Select(u => $"{u.Key}: {u.Value}"))}], " +
        $"HapticsScreenPulse = {HapticsScreenPulse} }}";

    private static string Mask(string? key) => key is null ? "(not set)" : "(set)";
}
