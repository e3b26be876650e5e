using Looptail.Engine.Animation;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;
using Looptail.Game.World;

namespace Looptail.Game.Snake;

/// <summary>The head's contacts: loop closure on its own body, the fireworks mark, keys, hazard tools, fire and coins.</summary>
public sealed partial class HeadController
{
    /// <summary>Segments closer to the head than this never close a loop: they always touch it.</summary>
    public const int FirstClosingSegment = 5;

    protected override void OnTriggerStart(Collider other)
    {
        var obj = other.Owner;
        var gm = Run._gm!;
        if (obj.Tag == Tags.HitBody && gm.GAME_EVENT == 1)
        {
            CallGetIndex(obj.Parent!);
        }
        if (obj.Tag == Tags.Salut)
        {
            gm.createCelebrate();
            // Without its box the mark cannot fire again in this scene.
            var box = obj.Get<BoxCollider>();
            if (box is not null)
            {
                obj.Remove(box);
            }
            gm.callTapTic(1, 3, 0.1f);
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        // Leaving any body trigger re-arms the closure, even while the head is still inside another.
        if (other.Owner.Tag == Tags.HitBody)
        {
            isCollision = false;
        }
    }

    /// <summary>Reports a loop closed at the segment <paramref name="_tfm"/>.</summary>
    public void CallGetIndex(SceneObject _tfm)
    {
        var n = _tfm.Get<PlayerBody>()!.ID;
        if (n < FirstClosingSegment || isCollision)
        {
            return;
        }
        Run._gm!.GetSnakeBodies(n);
        isCollision = true;
    }

    protected override void OnCollisionStart(Collider other)
    {
        var obj = other.Owner;
        var gm = Run._gm!;
        // Each test looks at the tag on its own; the order is the order of the reactions.
        if (obj.Tag == Tags.Key)
        {
            gm.callTapTic(1, 1, 0.1f);
            var key = obj.Get<Key>()!.ID;
            gm.CheckingTakeKey(key);
            obj.Destroy();
            Run.Events.Raise(GameEventKind.Key, key);
        }
        if (obj.Tag == Tags.Most && obj.Parent!.Get<RectEnemyMove>()!.validUtil)
        {
            gm.callTapTic(1, 1, 0.1f);
            DisableUtils(obj.Parent, 0);
            Log("hit... most");
        }
        if (obj.Tag == Tags.Fire && obj.Parent!.Get<RectEnemyMove>()!.validUtil && gm.GAME_EVENT != 0)
        {
            Log("hit... fire");
            gm.callTapTic(1, 1, 0.1f);
            var animator = body.Get<Animator>();
            if (animator is not null)
            {
                animator.Enabled = false;
            }
            // Without its collider the head drops through the floor; the fall ends the run below y = 0.
            var capsule = Owner.Get<CapsuleCollider>();
            if (capsule is not null)
            {
                Owner.Remove(capsule);
            }
            DisableUtils(obj.Parent, 1);
        }
        if (obj.Tag == Tags.Canyon)
        {
            // The group is taken before the tool goes; destruction only takes effect at the end of the frame.
            var group = obj.Parent!;
            Log("hit... canyon " + (group.Get<EnemyCanyon>()!.validUtil ? "True" : "False"));
            obj.Destroy();
            DisableUtils(group, 2);
        }
        if (obj.Tag == Tags.Coin)
        {
            CoinPickup.Count(obj.Get<Coin>()!, "coin....");
        }
    }

    private void DisableUtils(SceneObject _obj, int _functionType)
    {
        if (Run.land.IsAlive())
        {
            Run.land!.DisableUtils(_obj, _functionType);
        }
    }
}
