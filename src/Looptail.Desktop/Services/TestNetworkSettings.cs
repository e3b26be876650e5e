namespace Looptail.Desktop.Services;

/// <summary>How the desktop's local test ad network behaves (the settings file's "ads.testNetwork").</summary>
internal sealed record TestNetworkSettings
{
    /// <summary>Seconds a load takes before it completes.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Share of loads that are filled, 0..1; the others fail with "no fill".</summary>
    public float Fill { get; init; } = 1f;

    /// <summary>Seconds a shown interstitial stays up: headless runs close it then, the window offers its close
    /// button then.</summary>
    public float AutoCloseSeconds { get; init; } = 1f;
}
