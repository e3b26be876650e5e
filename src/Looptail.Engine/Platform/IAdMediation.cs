namespace Looptail.Engine.Platform;

/// <summary>An advertising mediation service with interstitial, rewarded and banner formats. Its events are raised
/// on the main thread, from the host's frame.</summary>
public interface IAdMediation
{
}
