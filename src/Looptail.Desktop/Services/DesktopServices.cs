using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>The platform services of a desktop run.</summary>
internal static class DesktopServices
{
    private sealed class OfflineStubs : IReachability, IAdMediation, IAnalytics, IAttribution, IHaptics
    {
        public bool IsReachable => false;

        public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
        }

        public void Flush()
        {
        }

        public void Init(string devKey)
        {
        }

        public void Start(string devKey, string callbackReceiver)
        {
        }

        public void Impact(HapticStrength strength)
        {
        }
    }

    public static PlatformServices Offline()
    {
        var s = new OfflineStubs();
        return new PlatformServices
        {
            Reachability = s,
            Ads = s,
            Analytics = s,
            Attribution = s,
            Haptics = s,
            Settings = new AccountSettings(),
        };
    }
}
