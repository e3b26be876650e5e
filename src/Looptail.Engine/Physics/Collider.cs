using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>A collision volume on a scene object. It follows the object's world transform (scale included), is a
/// trigger or solid, and can be removed, disabled or switched at any time.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the volume's centre in the object's local space.</summary>
    public Vec3 Center { get; set; }

    /// <summary>The rigid body that moves this collider: on its object or the nearest ancestor, or null (static).</summary>
    public RigidBody? AttachedBody => Owner.GetInParents<RigidBody>();
}
