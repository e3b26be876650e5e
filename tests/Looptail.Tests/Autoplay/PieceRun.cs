using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Autoplay;

/// <summary>One shipped piece played by the built-in player from a fresh start: either the first start of the game
/// (piece 0 with the tutorial snake) or a later level number with a play order that puts the piece at position 1.</summary>
internal sealed class PieceRun
{
    public static readonly GameContent Content = ContentFolder.ShippedContent;

    public PieceRun(int piece, bool firstStart = false)
    {
        Fixture = new EngineFixture();
        if (!firstStart)
        {
            Fixture.Prefs.SetInt("LEVEL", 2);
            Fixture.Run.listLevelID = [0, piece];
            Fixture.Run.indexLevel = 1;
        }
        SampleScene.Register(Fixture.Runtime, Content);
        Fixture.Runtime.LoadSceneNow(SampleScene.Name);
        Player = new AutoPlayer(Probe);
        Probe.Observe(Fixture.Runtime.Scene);
    }

    public EngineFixture Fixture { get; }

    /// <summary>The id of the shipped piece named <paramref name="name"/>.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Content.Levels.Count; i++)
        {
            if (Content.Levels[i].Name == name)
            {
                return i;
            }
        }
        throw new ArgumentException(name);
    }

    public ProgressProbe Probe { get; } = new();

    public AutoPlayer Player { get; }

    public Scene Scene => Fixture.Runtime.Scene;

    /// <summary>Frames the run has taken.</summary>
    public long Frames => Fixture.Host.Frames;

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxFrames"/> ran; <paramref name="watch"/>
    /// sees every frame.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames, Action? watch = null)
    {
        var host = Fixture.Host;
        for (var i = 0; i < maxFrames; i++)
        {
            var input = Player.Decide(Scene);
            host.Input = input.Frame;
            if (input.Click is { } name)
            {
                host.TryClick(name);
            }
            host.Step();
            Probe.Observe(Scene);
            watch?.Invoke();
            if (done())
            {
                return true;
            }
        }
        return false;
    }
}
