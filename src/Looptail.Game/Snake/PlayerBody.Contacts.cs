using System.Globalization;
using Looptail.Engine.Physics;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.World;

namespace Looptail.Game.Snake;

/// <summary>A segment's contacts: the bridge's end mark asks for the next level, coins are counted.</summary>
public sealed partial class PlayerBody
{
    protected override void OnTriggerStart(Collider other)
    {
        if (other.Owner.Tag != Tags.LastDot)
        {
            return;
        }
        // The third member from the tail asks, once: by then the whole snake is on the bridge.
        var count = PlayerMovement.player!.list_bodyParts.Count;
        if (ID != count - 3 || isNextLevel)
        {
            return;
        }
        isNextLevel = true;
        Log("next...." + (count - 3).ToString(CultureInfo.InvariantCulture));
        PanelManager._pm!.LoadNextLevel();
    }

    protected override void OnCollisionStart(Collider other)
    {
        if (other.Owner.Tag == Tags.Coin)
        {
            CoinPickup.Count(other.Owner.Get<Coin>()!, "coin....body");
        }
    }

    /// <summary>Makes the segment a dynamic body that may not tip over.</summary>
    public void AddRigidbody() => Owner.Add(new RigidBody { Locks = MotionLocks.RotationX | MotionLocks.RotationZ });
}
