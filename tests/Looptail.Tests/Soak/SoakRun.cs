using Looptail.Engine.Hosting;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Soak;

/// <summary>A whole game in memory from program start, with the built-in player, the progress probe and the
/// invariants checked after every frame; it records the piece played at each level.</summary>
internal sealed class SoakRun
{
    public SoakRun(int seed)
    {
        Fixture = new EngineFixture(seed);
        SampleScene.Register(Fixture.Runtime);
        Fixture.Runtime.LoadSceneNow(SampleScene.Name);
        Player = new AutoPlayer(Probe);
        Probe.Observe(Fixture.Runtime.Scene);
        NotePiece();
    }

    public EngineFixture Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public ProgressProbe Probe { get; } = new();

    public AutoPlayer Player { get; }

    public Invariants Invariants { get; } = new();

    /// <summary>The piece of every scene load, in order (replays included).</summary>
    public List<int> Pieces { get; } = [];

    /// <summary>Runs one frame with <paramref name="input"/> and checks what it left.</summary>
    public void Step(in AutoplayInput input)
    {
        Host.Input = input.Frame;
        if (input.Click is { } name)
        {
            Host.TryClick(name);
        }
        var loads = Probe.SceneLoads;
        Host.Step();
        Probe.Observe(Fixture.Runtime.Scene);
        Invariants.Check(Fixture.Runtime, Probe, Host.Frames);
        if (Probe.SceneLoads != loads)
        {
            NotePiece();
        }
    }

    /// <summary>Runs one frame of the built-in player.</summary>
    public void StepAutoplay() => Step(Player.Decide(Fixture.Runtime.Scene));

    private void NotePiece()
    {
        if (Probe.Director is not null && Fixture.Run.listLevelID.Count > 0)
        {
            Pieces.Add(Fixture.Run.listLevelID[Fixture.Run.indexLevel]);
        }
    }
}
