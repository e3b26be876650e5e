using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Core;

namespace Looptail.Tests.Engine;

/// <summary>A runtime over in-memory services, for engine and game tests.</summary>
internal sealed class EngineFixture
{
    public EngineFixture(int seed = 1)
    {
        Log = new MemoryLog();
        Prefs = new MemoryPreferenceStore();
        Services = FakeServices.Create();
        Runtime = new Runtime(new SeededRandom(seed), Log, Prefs, Services.Platform);
        Host = new HeadlessHost(Runtime);
    }

    public MemoryLog Log { get; }

    public MemoryPreferenceStore Prefs { get; }

    public FakeServices Services { get; }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    /// <summary>What the game keeps for this run across scene loads.</summary>
    public GameRun Run => GameRun.Of(Runtime);

    /// <summary>A player that feeds <paramref name="script"/> (input script text) to this fixture's host.</summary>
    public InputScriptPlayer Script(string script) => new(InputScript.Parse(script), Host);

    /// <summary>Registers a scene built by <paramref name="build"/> under "Test" and loads it.</summary>
    public EngineFixture WithScene(Action<Looptail.Engine.Scene.Scene> build)
    {
        Runtime.RegisterScene("Test", build);
        Runtime.LoadSceneNow("Test");
        return this;
    }
}
