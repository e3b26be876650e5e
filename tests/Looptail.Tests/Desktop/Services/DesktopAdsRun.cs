using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Game.Services;
using Looptail.Tests.Game.Services;

namespace Looptail.Tests.Desktop.Services;

/// <summary>A headless run over the desktop's own test ad network and analytics file, with a "SampleScene" that
/// holds the pacing timer, the advertising component and a stand-in director that starts the timer and reports
/// "level_start". Reachability is scripted so that runs do not depend on the machine's network.</summary>
internal sealed class DesktopAdsRun : IDisposable
{
    private sealed class Director : Behaviour
    {
        protected internal override void OnCreate()
        {
            GameRun.Of(Runtime).timerInstance!.StartTimer = true;
            AnalyticsEvents.LevelStart(Services, 1);
        }
    }

    private sealed class ScriptedReachability : IReachability
    {
        public bool IsReachable { get; set; } = true;
    }

    private readonly TempFolder folder = new();
    private readonly ScriptedReachability reachability = new();

    public DesktopAdsRun(float fill = 1f, bool online = true, bool headless = true)
    {
        reachability.IsReachable = online;
        Log = new MemoryLog();
        Network = new TestAdNetwork(new TestNetworkSettings { LoadSeconds = 0.5f, Fill = fill, AutoCloseSeconds = 1f }, reachability, headless);
        Analytics = new JsonlAnalytics(AnalyticsFile, Log);
        var platform = new PlatformServices
        {
            Reachability = reachability,
            Ads = Network,
            Analytics = Analytics,
            Attribution = new LoggedAttribution(null, Log),
            Haptics = new DesktopHaptics(false),
            Settings = AdsFixture.AdSettings,
        };
        Runtime = new Runtime(new SeededRandom(1), Log, new MemoryPreferenceStore(), platform);
        Runtime.RegisterScene(SampleScene.Name, scene =>
        {
            scene.CreateObject("SessionTimer").Add<SessionTimer>();
            scene.CreateObject("AdsManager").Add<AdsManager>();
            scene.CreateObject("GameManager").Add<Director>();
        });
        Runtime.SceneLoaded += _ => SceneLoads++;
        Network.Attach(Runtime);
        Runtime.LoadSceneNow(SampleScene.Name);
        Host = new HeadlessHost(Runtime);
    }

    public string AnalyticsFile => folder.File("analytics.jsonl");

    public MemoryLog Log { get; }

    public TestAdNetwork Network { get; }

    public JsonlAnalytics Analytics { get; }

    public Runtime Runtime { get; }

    /// <summary>What the game keeps for this run across scene loads.</summary>
    public GameRun Run => GameRun.Of(Runtime);

    public HeadlessHost Host { get; }

    public int SceneLoads { get; private set; }

    public bool Online
    {
        set => reachability.IsReachable = value;
    }

    /// <summary>The analytics file after a final flush.</summary>
    public string[] Lines()
    {
        Analytics.FlushAndWait();
        return File.Exists(AnalyticsFile) ? File.ReadAllLines(AnalyticsFile) : [];
    }

    /// <summary>Waits for the analytics writer before the folder goes: its thread may still be appending.</summary>
    public void Dispose()
    {
        Analytics.WaitForWrites();
        folder.Dispose();
    }
}
