using Looptail.Desktop.Audio;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>The platform services of a desktop run: the local test ad network, analytics in analytics.jsonl,
/// logged attribution, reachability from the network interfaces and recorded haptics, set up from settings.json.</summary>
internal sealed class DesktopServices
{
    private DesktopServices(DesktopSettings settings, string? dataDir, bool offline, bool adsCloseThemselves, ILog log)
    {
        Reachability = new InterfaceReachability(offline);
        Network = new TestAdNetwork(settings.TestNetwork, Reachability, adsCloseThemselves);
        Analytics = new JsonlAnalytics(dataDir is null ? null : Path.Combine(dataDir, "analytics.jsonl"), log);
        Attribution = new LoggedAttribution(settings.Account.AttributionDevKey, log);
        Haptics = new DesktopHaptics(settings.Account.HapticsScreenPulse);
        Overlays = [new ScreenPulseOverlay(Haptics), new TestBannerOverlay(Network), new TestInterstitialOverlay(Network)];
        Platform = new PlatformServices
        {
            Reachability = Reachability,
            Ads = Network,
            Analytics = Analytics,
            Attribution = Attribution,
            Haptics = Haptics,
            Settings = settings.Account,
        };
    }

    /// <summary>What the runtime is given.</summary>
    public PlatformServices Platform { get; }

    public InterfaceReachability Reachability { get; }

    public TestAdNetwork Network { get; }

    public JsonlAnalytics Analytics { get; }

    public LoggedAttribution Attribution { get; }

    /// <summary>Subscribe to <see cref="DesktopHaptics.Pulse"/> for the screen pulse.</summary>
    public DesktopHaptics Haptics { get; }

    /// <summary>The sound cues: written down always, heard when the window has an audio device.</summary>
    public SoundBoard Sounds { get; } = new();

    /// <summary>Plays the cues of the game's frames; made by <see cref="Attach"/>.</summary>
    public CueWatcher? Cues { get; private set; }

    /// <summary>What the window draws over the game: the haptics' screen pulse, the banner, then the full-screen card.</summary>
    public IReadOnlyList<IWindowOverlay> Overlays { get; }

    /// <summary>Sets up the services. <paramref name="settingsPath"/> null looks for settings.json in the data
    /// folder, then the shipped one; <paramref name="dataDir"/> is the run's data folder, already made, or null to
    /// keep analytics in memory; <paramref name="adsCloseThemselves"/> when nobody could press an advertisement's
    /// close button.</summary>
    public static DesktopServices Create(string? settingsPath, string? dataDir, bool offline, bool adsCloseThemselves, ILog log)
    {
        var settings = SettingsFile.Read(SettingsFile.Locate(settingsPath, dataDir), log);
        return new DesktopServices(settings, dataDir, offline, adsCloseThemselves, log);
    }

    /// <summary>Services with no settings and no data folder: offline, no advertising, nothing written.</summary>
    public static PlatformServices Offline() => new DesktopServices(DesktopSettings.None, null, true, true, new MemoryLog()).Platform;

    /// <summary>Lets the ad network raise its events from the runtime's frames and the cues listen to them; call
    /// once the runtime exists.</summary>
    public void Attach(Runtime runtime)
    {
        Network.Attach(runtime);
        Cues = new CueWatcher(runtime, Sounds);
    }

    /// <summary>Writes what analytics still holds; call when the run ends, as a mobile service would send it later.</summary>
    public void Shutdown() => Analytics.FlushAndWait();
}
