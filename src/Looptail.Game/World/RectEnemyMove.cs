using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;

namespace Looptail.Game.World;

/// <summary>A moving-hazard group: its tool (<see cref="Tags.Most"/>) slides between two world bounds on the game clock, its
/// fire hazards (<see cref="Tags.Fire"/>) lose the run. Touching the tool makes the group safe.</summary>
public sealed class RectEnemyMove : Behaviour
{
    public SceneObject[] safeUtils = [];
    public SceneObject[] enemies = [];
    public int typeMove;
    public float maxPos;
    public float minPos;
    public float speed;
    public bool validUtil;
    // Set when the tool is touched and cleared once it has settled: "safe" here means settling, not harmless.
    private bool isSafe;
    public Vec3 lockScale;
    public Vec3 lockPos;
    private readonly float speedLock = 0.8f;

    /// <summary>True while the tool settles into its safe pose.</summary>
    public bool IsSettling => isSafe;

    protected override void OnCreate()
    {
        validUtil = true;
        isSafe = false;
    }

    protected override void OnFrame()
    {
        if (safeUtils.Length == 0)
        {
            return;
        }
        var tool = safeUtils[0];
        if ((typeMove == 1 || typeMove == 2) && !RunState.IsLost(Runtime))
        {
            // Held level with the group; the game clock keeps groups with equal settings in step across levels.
            var along = minPos + MathOps.PingPong((float)(Clock.Time * speed), maxPos - minPos);
            var g = Owner.Position;
            tool.Position = typeMove == 1 ? new Vec3(along, g.Y, g.Z) : new Vec3(g.X, g.Y, along);
        }
        if (isSafe)
        {
            SafeModeUtils(tool);
        }
    }

    /// <summary>The tool was touched: the group stops, its tool settles and its enemies go.</summary>
    public void DisableUtil()
    {
        if (validUtil)
        {
            GameRun.Of(Runtime).Events.Raise(GameEventKind.HazardOff);
        }
        typeMove = 0;
        validUtil = false;
        isSafe = true;
        DisableEnemy();
    }

    /// <summary>The fire was touched: the run is lost, the group stops and its enemies go.</summary>
    public void DeleteUtil()
    {
        RunState.Lose(Runtime);
        typeMove = 0;
        validUtil = false;
        DisableEnemy();
    }

    private void DisableEnemy()
    {
        foreach (var enemy in enemies)
        {
            enemy.Destroy();
        }
    }

    private void SafeModeUtils(SceneObject _items)
    {
        _items.LocalScale = MathOps.MoveTowards(_items.LocalScale, lockScale, speedLock);
        _items.LocalPosition = MathOps.MoveTowards(_items.LocalPosition, lockPos, speedLock);
        if (Vec3.Distance(_items.LocalScale, lockScale) < 0.02f)
        {
            Log("safe...." + lockPos);
            _items.LocalScale = lockScale;
            _items.LocalPosition = lockPos;
            isSafe = false;
        }
    }
}
