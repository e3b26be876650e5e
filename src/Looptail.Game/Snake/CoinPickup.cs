using Looptail.Game.Core;
using Looptail.Game.Core.Events;
using Looptail.Game.World;

namespace Looptail.Game.Snake;

/// <summary>The head's and the segments' shared coin reaction.</summary>
public static class CoinPickup
{
    /// <summary>Counts <paramref name="coin"/> once and writes <paramref name="line"/>: the first toucher takes the
    /// coin out of play in the same contact, so head and segments touching it in one step count it once.</summary>
    public static void Count(Coin coin, string line)
    {
        if (coin.runCoin)
        {
            return;
        }
        var run = GameRun.Of(coin.Runtime);
        var gm = run._gm!;
        gm.callTapTic(1, 1, 0.1f);
        coin.Runtime.Log.Line(line);
        gm.Coin += 1;
        coin.runCoin = true;
        run.Events.Raise(GameEventKind.Coin);
    }
}
