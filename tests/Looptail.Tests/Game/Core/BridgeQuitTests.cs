using System.Text.Json;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Core;

public sealed class BridgeQuitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("looptail-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Quitting_while_the_snake_rides_the_bridge_keeps_what_the_finish_saved()
    {
        var run = new DirectorRun(new JsonFilePreferenceStore(folder)).Load();
        var gm = GameManager._gm!;
        gm.LevelScore = 3;
        gm.Coin = 2;
        gm.TOTAL_SHAPE = 0;
        gm.createArea = true;
        run.Host.Step();
        Assert.Equal(1, gm.PLAYER_EVENT);

        // The run ends here, mid-bridge, without any shutdown: only what is on disk counts.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        var root = saved.RootElement;
        Assert.Equal(2, root.GetProperty("LEVEL").GetInt32());
        Assert.Equal(3, root.GetProperty("SCORE").GetInt32());
        Assert.Equal(3, root.GetProperty("BESTSCORE").GetInt32());
        Assert.Equal(2, root.GetProperty("GEM").GetInt32());
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

        // The next program start plays level 2 with the coins; the score starts again from 0.
        var next = new DirectorRun(new JsonFilePreferenceStore(folder)).Load();
        Assert.Equal((2, 0, 2), (GameManager._gm!.LevelNumber, GameManager._gm.LevelScore, GameManager._gm.Coin));
        Assert.Equal(1, GameManager.indexLevel);
        Assert.Equal("0", next.Scene.Score.Text);
    }
}
