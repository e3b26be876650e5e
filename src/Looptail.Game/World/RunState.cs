using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Game.World;

/// <summary>What the world's behaviours read of the director's state codes.</summary>
internal static class RunState
{
    /// <summary>True while the run is lost (GAME_EVENT 2): hazards freeze.</summary>
    public static bool IsLost(Runtime runtime) => GameRun.Of(runtime)._gm is { } gm && gm.IsAlive() && gm.GAME_EVENT == 2;

    /// <summary>Marks the run as lost.</summary>
    public static void Lose(Runtime runtime)
    {
        var run = GameRun.Of(runtime);
        if (run._gm is { } gm && gm.IsAlive() && gm.GAME_EVENT != 2)
        {
            gm.GAME_EVENT = 2;
            run.Events.Raise(GameEventKind.Lost);
        }
    }
}
