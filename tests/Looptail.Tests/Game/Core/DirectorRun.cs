using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Core;

/// <summary>A headless run of the director scene over a chosen random source, preference store and settings;
/// the class-wide fields start as at program start.</summary>
internal sealed class DirectorRun
{
    public DirectorRun(IPreferenceStore? prefs = null, IRandomSource? random = null, AccountSettings? settings = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Services = FakeServices.Create();
        var platform = Services.Platform;
        if (settings is not null)
        {
            platform = new PlatformServices
            {
                Reachability = Services,
                Ads = Services.Ads,
                Analytics = Services,
                Attribution = Services,
                Haptics = Services,
                Settings = settings,
            };
        }
        Runtime = new Runtime(random ?? new SeededRandom(1), Log, Prefs, platform);
        Host = new HeadlessHost(Runtime);
    }

    public MemoryLog Log { get; } = new();

    public IPreferenceStore Prefs { get; }

    public FakeServices Services { get; }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    /// <summary>What the game keeps for this run across scene loads.</summary>
    public GameRun Run => GameRun.Of(Runtime);

    /// <summary>The scene most recently loaded.</summary>
    public DirectorScene Scene { get; private set; } = null!;

    /// <summary>Registers the director scene and loads it, as the program's start does.</summary>
    public DirectorRun Load(int pieces = 10, Action<Looptail.Engine.Scene.Scene>? extra = null)
    {
        DirectorScene.Register(Runtime, built => Scene = built, pieces, extra);
        Runtime.LoadSceneNow(DirectorScene.Name);
        return this;
    }

    /// <summary>Registers a scene of its own under <paramref name="name"/> and loads it.</summary>
    public DirectorRun Load(string name, Action<Looptail.Engine.Scene.Scene> build)
    {
        Runtime.RegisterScene(name, build);
        Runtime.LoadSceneNow(name);
        return this;
    }

    /// <summary>Loads the scene again, as a finished level, a replay or a closed interstitial does.</summary>
    public void Reload() => Runtime.LoadSceneNow(DirectorScene.Name);
}
