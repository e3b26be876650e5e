using System.Globalization;
using Looptail.Engine.Physics;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.World;

namespace Looptail.Game.Snake;

/// <summary>A segment's contacts: the bridge's end mark asks for the next level, coins are counted.</summary>
public sealed partial class PlayerBody
{
    private GameRun Run => GameRun.Of(Runtime);

    protected override void OnTriggerStart(Collider other)
    {
        // The template's segments are triggers, so a coin under the body arrives here rather than as a collision.
        if (other.Owner.Tag == Tags.Coin)
        {
            CountCoin(other);
            return;
        }
        if (other.Owner.Tag != Tags.LastDot)
        {
            return;
        }
        // The third member from the tail asks, once: by then the whole snake is on the bridge.
        var count = Run.player!.list_bodyParts.Count;
        if (ID != count - 3 || isNextLevel)
        {
            return;
        }
        isNextLevel = true;
        Log("next...." + (count - 3).ToString(CultureInfo.InvariantCulture));
        Run._pm!.LoadNextLevel();
    }

    protected override void OnCollisionStart(Collider other)
    {
        if (other.Owner.Tag == Tags.Coin)
        {
            CountCoin(other);
        }
    }

    private static void CountCoin(Collider other)
    {
        if (other.Owner.Get<Coin>() is { } coin)
        {
            CoinPickup.Count(coin, "coin....body");
        }
    }

    /// <summary>Makes the segment a dynamic body that may not tip over.</summary>
    public void AddRigidbody() => Owner.Add(new RigidBody { Locks = MotionLocks.RotationX | MotionLocks.RotationZ });
}
