using Looptail.Engine.Platform;

namespace Looptail.Game.Services;

/// <summary>Starts the install-attribution service, as the director does at its creation: the developer key from
/// the account settings is handed over, then the service is started with it and the callback receiver's name.
/// Without a key (the settings reader said why) nothing is started.</summary>
public static class InstallAttribution
{
    public static void Start(PlatformServices services, string callbackReceiver)
    {
        if (services.Settings.AttributionDevKey is not { } devKey)
        {
            return;
        }
        services.Attribution.Init(devKey);
        services.Attribution.Start(devKey, callbackReceiver);
    }
}
