namespace Looptail.Engine.Platform;

/// <summary>What the advertising service reports when it has initialised.</summary>
/// <param name="NetworkName">The name of the network serving the advertisements.</param>
/// <param name="IsTestMode">True when only test advertisements are served.</param>
public sealed record AdServiceConfiguration(string NetworkName, bool IsTestMode);
