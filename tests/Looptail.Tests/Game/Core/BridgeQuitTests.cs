using System.Text.Json;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Core;

public sealed class BridgeQuitTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Quitting_while_the_snake_rides_the_bridge_keeps_what_the_finish_saved()
    {
        var prefs = FilePreferenceStore.Open(folder.Path, new MemoryLog());
        var run = new DirectorRun(prefs).Load();
        var gm = run.Run._gm!;
        gm.LevelScore = 3;
        gm.Coin = 2;
        gm.TOTAL_SHAPE = 0;
        gm.createArea = true;
        run.Host.Step();
        Assert.Equal(1, gm.PLAYER_EVENT);

        // The run ends here, mid-bridge, without any shutdown: only what is on disk counts once the frame's one
        // background write is done (a few milliseconds after the frame).
        prefs.WaitForWrites();
        using var saved = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        var root = saved.RootElement;
        Assert.Equal(2, root.GetProperty("LEVEL").GetInt32());
        Assert.Equal(3, root.GetProperty("SCORE").GetInt32());
        Assert.Equal(3, root.GetProperty("BESTSCORE").GetInt32());
        Assert.Equal(2, root.GetProperty("GEM").GetInt32());
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        // The next program start plays level 2 at its place in the pass, with the coins and the score kept.
        // Its own store is flushed before the folder goes: the new run writes the play order it settled.
        using var nextPrefs = FilePreferenceStore.Open(folder.Path, new MemoryLog());
        var next = new DirectorRun(nextPrefs).Load();
        Assert.Equal((2, 3, 2), (next.Run._gm!.LevelNumber, next.Run._gm.LevelScore, next.Run._gm.Coin));
        Assert.Equal(1, next.Run.indexLevel);
        Assert.Equal("3", next.Scene.Score.Text);
    }
}
