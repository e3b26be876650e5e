using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Snake;

/// <summary>A shape waiting to be captured; once the capture disc marks it, it turns into a new segment of the
/// chain and disappears.</summary>
public sealed class BodyEmpty : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>Shapes placed higher than this drop onto the floor.</summary>
    public const float DropHeight = 2.2f;

    public bool isDestroy;
    public Material[] materialBody = [];
    public bool isChange;
    public MeshRenderer rend = null!;
    public RigidBody? rb;

    protected override void OnStart()
    {
        if (Owner.Position.Y > DropHeight)
        {
            rb = Owner.Add(new RigidBody { Locks = MotionLocks.PositionX | MotionLocks.PositionZ | MotionLocks.Rotation });
        }
    }

    protected override void OnFrame()
    {
        if (!isDestroy || isChange)
        {
            return;
        }
        Run.typeCreateBody = Random.Range(0, 2);
        rend.SharedMaterial = materialBody[Run.typeCreateBody];
        isChange = true;
        CreateBody();
    }

    /// <summary>Hands the capture to the chain and removes the shape.</summary>
    public void CreateBody()
    {
        Run.player!.CreateOnePart(1, Owner.Position);
        Owner.Destroy();
    }
}
