using Jitter2.Dynamics;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Makes an object and the colliders beneath it a body: dynamic (moved by gravity and contacts, with
/// per-axis locks) or kinematic (moved by code).</summary>
public sealed class RigidBody : Component
{
    private Vec3 velocity;
    private bool velocityDirty;

    /// <summary>A kinematic body is moved by code only.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls a dynamic body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass of a dynamic body.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Locked axes.</summary>
    public MotionLocks Locks { get; set; }

    /// <summary>Linear velocity of a dynamic body, world units per second.</summary>
    public Vec3 Velocity
    {
        get => Handle is null ? velocity : JitterConvert.ToVec(Handle.Velocity);
        set
        {
            velocity = value;
            velocityDirty = true;
        }
    }

    /// <summary>Whether the simulation let the body fall asleep (it rests until something wakes it).</summary>
    public bool IsSleeping => Handle is not null && !Handle.IsActive;

    /// <summary>Moves the body to <paramref name="position"/> during the next step. A kinematic body travels there
    /// with the velocity that takes it, so what it meets is pushed with its speed; a dynamic body is placed there.</summary>
    public void MovePosition(Vec3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>The Jitter2 body while the rigid body is in the simulation.</summary>
    internal Jitter2.Dynamics.RigidBody? Handle { get; set; }

    /// <summary>The settings the handle was last configured with.</summary>
    internal bool AppliedKinematic { get; set; }

    internal bool AppliedGravity { get; set; }

    internal float AppliedMass { get; set; }

    internal MotionLocks AppliedLocks { get; set; }

    /// <summary>The mass must be spread over the shapes again (one was added or removed).</summary>
    internal bool MassDirty { get; set; }

    /// <summary>The object's world pose right after the last write-back; a difference means code moved it.</summary>
    internal Vec3 WrittenPosition { get; set; }

    internal Quat WrittenRotation { get; set; }

    internal Vec3 MoveTarget { get; private set; }

    internal bool HasMoveTarget { get; set; }

    /// <summary>Hands the calls made before the body reached the simulation (or since the last step) to Jitter2.</summary>
    internal void ApplyPending(Jitter2.Dynamics.RigidBody handle)
    {
        if (velocityDirty)
        {
            handle.Velocity = JitterConvert.ToJ(velocity);
            velocityDirty = false;
            handle.SetActivationState(true);
        }
    }

    /// <summary>Jitter2's allowed motion for the rotation locks. Position locks are kept by the world after each
    /// step instead: a body whose every free axis is blocked in a contact's direction gets a zero effective mass
    /// in Jitter2's solver (NaN poses for a box landing on the seam of two floor cells).</summary>
    internal static MotionAxes AllowedMotion(MotionLocks locks)
    {
        var axes = MotionAxes.All;
        if ((locks & (MotionLocks.Rotation | MotionLocks.RotationX)) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }
        if ((locks & (MotionLocks.Rotation | MotionLocks.RotationY)) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }
        if ((locks & (MotionLocks.Rotation | MotionLocks.RotationZ)) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }
        return axes;
    }

    /// <summary>Puts the locked components of <paramref name="value"/> back to those of <paramref name="anchor"/>.</summary>
    internal static Vec3 KeepLocked(MotionLocks locks, Vec3 value, Vec3 anchor) => new(
        (locks & MotionLocks.PositionX) != 0 ? anchor.X : value.X,
        (locks & MotionLocks.PositionY) != 0 ? anchor.Y : value.Y,
        (locks & MotionLocks.PositionZ) != 0 ? anchor.Z : value.Z);

    /// <summary>Position of the body before the step, for the position locks.</summary>
    internal Vec3 LockAnchor { get; set; }

    /// <summary>Velocity read back after the body left the simulation keeps its last value.</summary>
    internal void Forget()
    {
        if (Handle is not null)
        {
            velocity = JitterConvert.ToVec(Handle.Velocity);
        }
        Handle = null;
    }
}
