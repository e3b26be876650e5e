using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Game.Services;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Services;

/// <summary>A run whose "SampleScene" holds a pacing timer and an advertising component, over a scripted
/// advertising service with the ad units I (interstitial), R (rewarded) and B (banner).</summary>
internal sealed class AdsFixture
{
    public static readonly AccountSettings AdSettings = new()
    {
        AdSdkKey = new string('k', 86),
        AdUnits = new Dictionary<string, AdUnitIds>
        {
            [AdAccount.InUse] = new AdUnitIds("R", "I", "B"),
            [AdAccount.Unused] = new AdUnitIds("r", "i", "b"),
        },
    };

    public AdsFixture(bool withAdSettings = true)
    {
        Timeline = new AdsTimeline();
        Ads = new ScriptedAdMediation(Timeline.Entries);
        var fake = FakeServices.Create();
        var platform = new PlatformServices
        {
            Reachability = Timeline,
            Ads = Ads,
            Analytics = Timeline,
            Attribution = fake,
            Haptics = fake,
            Settings = withAdSettings ? AdSettings : new AccountSettings(),
        };
        Runtime = new Runtime(new SeededRandom(1), Timeline, new MemoryPreferenceStore(), platform);
        Runtime.RegisterScene(SampleScene.Name, scene =>
        {
            scene.CreateObject("SessionTimer").Add<SessionTimer>();
            scene.CreateObject("AdsManager").Add<AdsManager>();
        });
        Runtime.SceneLoaded += _ => SceneLoads++;
        Runtime.LoadSceneNow(SampleScene.Name);
        Host = new HeadlessHost(Runtime);
    }

    public AdsTimeline Timeline { get; }

    public ScriptedAdMediation Ads { get; }

    public Runtime Runtime { get; }

    /// <summary>What the game keeps for this run across scene loads.</summary>
    public GameRun Run => GameRun.Of(Runtime);

    public HeadlessHost Host { get; }

    public int SceneLoads { get; private set; }

    public AdsManager Manager => Run.adsInstance!;

    public SessionTimer Timer => Run.timerInstance!;

    /// <summary>Finishes the service's initialisation and forgets what happened so far.</summary>
    public AdsFixture Initialised()
    {
        Ads.Raise("initialized", "");
        Timeline.Entries.Clear();
        Timeline.Events.Clear();
        return this;
    }

    /// <summary>Raises the pacing flag by counting just over 35 s.</summary>
    public AdsFixture TimerDue()
    {
        Timer.StartTimer = true;
        Host.Step(2101);
        Assert.True(Timer.ReadyToShowAd);
        return this;
    }

    /// <summary>What the screens do at a level's end: the advertisement takes over the reload, or they reload.</summary>
    public void LevelEnd()
    {
        if (!Manager.ShowLevelEndInterstitial())
        {
            Runtime.LoadScene(SampleScene.Name);
        }
    }
}
