using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>What the settings file holds: the account settings the game sees, and how the desktop's own test ad
/// network behaves.</summary>
internal sealed record DesktopSettings(AccountSettings Account, TestNetworkSettings TestNetwork)
{
    /// <summary>No account values and the test network's defaults: every keyed service is off.</summary>
    public static DesktopSettings None { get; } = new(new AccountSettings(), new TestNetworkSettings());
}
