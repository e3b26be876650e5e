using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.World;

/// <summary>What the world's behaviours read of the director's state codes.</summary>
internal static class RunState
{
    /// <summary>True while the run is lost (GAME_EVENT 2): hazards freeze.</summary>
    public static bool IsLost => GameManager._gm.IsAlive() && GameManager._gm!.GAME_EVENT == 2;

    /// <summary>Marks the run as lost.</summary>
    public static void Lose()
    {
        if (GameManager._gm.IsAlive())
        {
            GameManager._gm!.GAME_EVENT = 2;
        }
    }
}
