using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Game.World;

/// <summary>A group of canyons with a tool (<see cref="Tags.Canyon"/>): touching the tool stops the canyons, and the group
/// sinks to local height 0 and goes.</summary>
public sealed class EnemyCanyon : Behaviour
{
    // Set when the tool is touched and cleared once the group has sunk: "safe" here means sinking, not harmless.
    private bool isSafe;
    private readonly float speedLock = 0.1f;
    public bool validUtil;
    public Canyon[] enemies = [];

    /// <summary>True while the group sinks away.</summary>
    public bool IsSinking => isSafe;

    protected override void OnCreate()
    {
        isSafe = false;
        validUtil = true;
    }

    protected override void OnFrame()
    {
        if (!isSafe || RunState.IsLost(Runtime))
        {
            return;
        }
        var p = Owner.LocalPosition;
        var target = new Vec3(p.X, 0f, p.Z);
        var next = MathOps.Slerp(p, target, speedLock);
        Owner.LocalPosition = next;
        if (Vec3.Distance(next, target) < 0.02f)
        {
            Owner.LocalPosition = target;
            isSafe = false;
            Owner.Destroy();
        }
    }

    /// <summary>Switches the group off: the canyons stop and the group starts sinking.</summary>
    public void DisableUtil()
    {
        if (validUtil)
        {
            GameRun.Of(Runtime).Events.Raise(GameEventKind.HazardOff);
        }
        validUtil = false;
        isSafe = true;
        DisableEnemy();
    }

    private void DisableEnemy()
    {
        foreach (var canyon in enemies)
        {
            canyon.typeMove = 0;
            // A switched-off canyon no longer bars the way while it sinks.
            if (canyon.Owner.Get<BoxCollider>() is { } guard)
            {
                canyon.Owner.Remove(guard);
            }
        }
    }
}
