using Looptail.Engine.Math;
using Looptail.Engine.Physics;

namespace Looptail.Game.Snake;

/// <summary>Steering stops at the tile's walls, river blocks, closed doors and active canyons, and nothing pushes the
/// head into them: a stretching canyon that shoves it into a wall during the physics step is undone.</summary>
public sealed partial class HeadController
{
    // Steering places the head directly, so the physics step alone would let it tunnel through a wall a frame at a
    // time and walk off the tile. The probe is a sphere around the head's body, raised clear of the floor cells.
    private const float WallProbeRadius = 0.3f;
    private const float WallProbeLift = 0.2f;

    private readonly List<Collider> wallHits = [];

    // Where the head last stood clear of every wall; null until it first did (a start inside a wall).
    private Vec3? lastClear;

    /// <summary>Puts the head back where it last stood clear when the physics step (a canyon stretching into it)
    /// pushed it into a wall, so no hazard can shove it into one or through one and off the tile.</summary>
    private void UndoWallPush()
    {
        var pos = Owner.Position;
        if (!InWall(pos))
        {
            lastClear = pos;
            return;
        }
        if (lastClear is not { } clear)
        {
            return;
        }
        Owner.Position = new Vec3(clear.X, pos.Y, clear.Z);
        if (Owner.Get<RigidBody>() is { } rb)
        {
            rb.Velocity = new Vec3(0f, rb.Velocity.Y, 0f);
        }
    }

    /// <summary>The step from <paramref name="from"/> towards <paramref name="to"/> that keeps the head out of walls:
    /// the whole step, else its slide along x or along z, else none. A head inside a wall (a canyon stretched over
    /// it) takes only a step that leaves it; one that never stood clear (a start inside a wall) moves freely, so it
    /// can never be trapped.</summary>
    private Vec3 KeepOutOfWalls(Vec3 from, Vec3 to)
    {
        if (!InWall(to))
        {
            return to;
        }
        if (InWall(from))
        {
            return lastClear is null ? to : from;
        }
        var alongX = new Vec3(to.X, to.Y, from.Z);
        if (!InWall(alongX))
        {
            return alongX;
        }
        var alongZ = new Vec3(from.X, to.Y, to.Z);
        return InWall(alongZ) ? from : alongZ;
    }

    // A wall is solid, static and untagged: tagged objects (keys, tools, fire, coins) must be touched, and bodies
    // (the snake itself, falling shapes) push or are pushed by the physics step.
    private bool InWall(Vec3 position)
    {
        wallHits.Clear();
        Runtime.Physics.OverlapSphere(position + (Vec3.Up * WallProbeLift), WallProbeRadius, wallHits);
        for (var i = 0; i < wallHits.Count; i++)
        {
            var c = wallHits[i];
            if (!c.IsTrigger && c.Owner.Tag.Length == 0 && c.AttachedBody is null)
            {
                return true;
            }
        }
        return false;
    }
}
