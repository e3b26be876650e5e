using Looptail.Engine.Scene;

namespace Looptail.Game.Core;

/// <summary>The director's operations that the snake calls and other parts of the director fill in.</summary>
public sealed partial class GameManager
{
    public void removeTip()
    {
        if (playersTip.IsAlive())
        {
            playersTip!.Owner.Destroy();
        }
    }
}
