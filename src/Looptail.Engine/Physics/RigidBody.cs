using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Makes an object and the colliders beneath it a body: dynamic (moved by gravity and contacts, with
/// per-axis locks) or kinematic (moved by code).</summary>
public sealed class RigidBody : Component
{
    /// <summary>A kinematic body is moved by code only.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls a dynamic body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass of a dynamic body.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Locked axes.</summary>
    public MotionLocks Locks { get; set; }

    /// <summary>Linear velocity of a dynamic body, world units per second.</summary>
    public Vec3 Velocity { get; set; }
}
