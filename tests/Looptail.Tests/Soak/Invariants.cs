using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Snake;

namespace Looptail.Tests.Soak;

/// <summary>What must hold on every frame of any run, and across scene loads: a chain of at most 13 members, no
/// negative shape count, state codes within their values, and as many live objects after every load of a piece as
/// after its first.</summary>
internal sealed class Invariants
{
    private readonly Dictionary<int, (int Objects, int Colliders)> afterLoad = [];
    private int loadsSeen;

    /// <summary>Pieces whose loads were compared.</summary>
    public int PiecesChecked => afterLoad.Count;

    /// <summary>Checks the state the last frame left; <paramref name="frame"/> names it in failures.</summary>
    public void Check(Runtime runtime, ProgressProbe probe, long frame)
    {
        if (GameRun.Of(runtime).player.IsAlive())
        {
            var count = GameRun.Of(runtime).player!.list_bodyParts.Count;
            Assert.True(count <= PlayerMovement.MaxMembers, $"frame {frame}: chain of {count} members");
        }
        if (probe.Director is not { } gm)
        {
            return;
        }
        Assert.True(gm.TOTAL_SHAPE >= 0, $"frame {frame}: TOTAL_SHAPE {gm.TOTAL_SHAPE}");
        Assert.True(gm.GAME_EVENT is >= 0 and <= 2, $"frame {frame}: GAME_EVENT {gm.GAME_EVENT}");
        Assert.True(gm.PLAYER_EVENT is 0 or 1, $"frame {frame}: PLAYER_EVENT {gm.PLAYER_EVENT}");
        Assert.True(gm.CAMERA_EVENT is 0 or 1, $"frame {frame}: CAMERA_EVENT {gm.CAMERA_EVENT}");
        Assert.InRange(GameRun.Of(runtime).indexLevel, 0, System.Math.Max(0, GameRun.Of(runtime).listLevelID.Count - 1));
        if (probe.SceneLoads != loadsSeen)
        {
            loadsSeen = probe.SceneLoads;
            CheckFlat(runtime, frame);
        }
    }

    // The tutorial snake is there on level 1 only, so the first load is not compared.
    private void CheckFlat(Runtime runtime, long frame)
    {
        if (loadsSeen == 1)
        {
            return;
        }
        var piece = GameRun.Of(runtime).listLevelID[GameRun.Of(runtime).indexLevel];
        var now = (CountLive(runtime.Scene), runtime.Physics.ColliderCount);
        if (afterLoad.TryGetValue(piece, out var first))
        {
            Assert.True(now == first, $"frame {frame}: piece {piece} loaded with {now} objects and colliders, first time {first}");
        }
        else
        {
            afterLoad[piece] = now;
        }
    }

    private static int CountLive(Scene scene)
    {
        var n = 0;
        foreach (var root in scene.Roots)
        {
            n += CountLive(root);
        }
        return n;
    }

    private static int CountLive(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return 0;
        }
        var n = 1;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            n += CountLive(obj.GetChild(i));
        }
        return n;
    }
}
