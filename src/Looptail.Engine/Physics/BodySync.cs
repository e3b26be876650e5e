/*
 * Carries state both ways between the engine's rigid bodies and their Jitter2 handles. Sync
 * creates missing handles, applies changed settings and places each shown body; WriteBack later
 * copies simulated poses to the owners. Sync only marks a changed mass or lock through MassDirty,
 * and SpreadMass applies it, so SpreadMass has to run after Sync. The Applied and Written values
 * on each body record what was last exchanged, and comparing against them keeps unchanged bodies
 * from being woken.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>Keeps each rigid body's Jitter2 body in step with it: settings, poses pushed before a step, dynamic poses
/// written back after it, and the position locks.</summary>
internal static class BodySync
{
    public static void Sync(World w, List<RigidBody> bodies, Action<Arbiter> onBeginCollide, float dt)
    {
        foreach (var b in bodies)
        {
            var handle = b.Handle;
            if (handle is null)
            {
                handle = w.CreateRigidBody();
                JitterReserve.Body(handle, JitterReserve.MovingContacts);
                handle.BeginCollide += onBeginCollide;
                handle.Position = JitterConvert.ToJ(b.Owner.Position);
                handle.Orientation = JitterConvert.ToJ(b.Owner.Rotation);
                b.Handle = handle;
                // NaN equals no number, and the other three values are chosen to differ from the
                // wanted ones, so Configure treats every setting of a new handle as changed.
                b.AppliedMass = float.NaN;
                b.AppliedLocks = (MotionLocks)(-1);
                b.AppliedKinematic = !b.IsKinematic;
                b.AppliedGravity = !b.UseGravity;
                // The handle already stands at the owner's pose, so recording it here keeps
                // PlaceDynamic from seeing a move.
                b.WrittenPosition = b.Owner.Position;
                b.WrittenRotation = b.Owner.Rotation;
            }
            Configure(b, handle);
            var shown = b.Owner.IsShown;
            if (!shown)
            {
                // A hidden body rests where it is until it is shown again.
                if (handle.IsActive)
                {
                    handle.SetActivationState(false);
                }
                // Settings were applied above even for a hidden body, but placement and pending
                // changes are skipped, so a move target stays set until the body is shown.
                continue;
            }
            if (b.IsKinematic)
            {
                PlaceKinematic(b, handle, dt);
            }
            else
            {
                PlaceDynamic(b, handle);
            }
            b.ApplyPending(handle);
            if (!b.IsKinematic && (b.Locks & MotionLocks.Position) != 0)
            {
                // Taken after placement, so a move made by code shifts the anchor instead of being
                // undone in WriteBack.
                b.LockAnchor = JitterConvert.ToVec(handle.Position);
                KeepLockedVelocity(b, handle);
            }
        }
    }

    /// <summary>
    /// Pushes only settings that differ from the last applied ones, since each push also wakes the
    /// body.
    /// </summary>
    private static void Configure(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        if (b.AppliedKinematic != b.IsKinematic)
        {
            handle.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.AppliedKinematic = b.IsKinematic;
            // Contacts made under the old motion type would linger.
            ShapeBinder.WakeTouching(handle);
            handle.ClearContactCache();
            handle.SetActivationState(true);
        }
        if (b.AppliedGravity != b.UseGravity)
        {
            handle.AffectedByGravity = b.UseGravity;
            b.AppliedGravity = b.UseGravity;
            handle.SetActivationState(true);
        }
        // AppliedLocks is not updated here but in SpreadMass, once the locks have really been set.
        if (b.AppliedLocks != b.Locks)
        {
            // Locks act through the mass properties, so they are set together with them.
            b.MassDirty = true;
            handle.SetActivationState(true);
        }
        if (b.AppliedMass != b.Mass)
        {
            b.MassDirty = true;
        }
    }

    private static void PlaceKinematic(RigidBody b, Jitter2.Dynamics.RigidBody handle, float dt)
    {
        var position = b.Owner.Position;
        var rotation = b.Owner.Rotation;
        // The flag stays set through the step, because WriteBack needs it to know that the body
        // travelled.
        if (b.HasMoveTarget)
        {
            // Travelling by velocity lets contacts see the speed; a jump only pushes out of overlaps.
            handle.Position = JitterConvert.ToJ(position);
            handle.Orientation = JitterConvert.ToJ(rotation);
            // Speed that covers the whole distance in one step: 0.5 units with a dt of 0.02 gives
            // 25 units per second. It needs a dt above zero.
            handle.Velocity = JitterConvert.ToJ((b.MoveTarget - position) / dt);
            handle.SetActivationState(true);
            return;
        }
        if (JitterConvert.ToVec(handle.Position) != position)
        {
            handle.Position = JitterConvert.ToJ(position);
            handle.SetActivationState(true);
        }
        if (JitterConvert.ToQuat(handle.Orientation) != rotation)
        {
            handle.Orientation = JitterConvert.ToJ(rotation);
            handle.SetActivationState(true);
        }
        // Without a target the body must stand still, so any leftover speed is removed.
        if (handle.Velocity != JVector.Zero)
        {
            handle.Velocity = JVector.Zero;
        }
    }

    private static void PlaceDynamic(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        if (b.HasMoveTarget)
        {
            // A dynamic body does not travel to its target: the owner is moved first, and the
            // comparison below then sends the handle there as a jump.
            b.Owner.Position = b.MoveTarget;
            b.HasMoveTarget = false;
        }
        var position = b.Owner.Position;
        var rotation = b.Owner.Rotation;
        // Code moved the object since the last write-back: the body jumps there and keeps its velocity.
        if (position != b.WrittenPosition)
        {
            handle.Position = JitterConvert.ToJ(position);
            handle.SetActivationState(true);
        }
        if (rotation != b.WrittenRotation)
        {
            handle.Orientation = JitterConvert.ToJ(rotation);
            handle.SetActivationState(true);
        }
    }

    public static void WriteBack(List<RigidBody> bodies)
    {
        foreach (var b in bodies)
        {
            if (b.Handle is not { } handle || !b.Owner.IsShown)
            {
                continue;
            }
            if (b.IsKinematic)
            {
                // For a kinematic body the owner's pose leads, so only a travelled position is
                // copied back; the rotation is left alone. Clearing the velocity ends the travel
                // after this one step.
                if (b.HasMoveTarget)
                {
                    b.HasMoveTarget = false;
                    handle.Velocity = JVector.Zero;
                    b.Owner.Position = JitterConvert.ToVec(handle.Position);
                }
                continue;
            }
            if ((b.Locks & MotionLocks.Position) != 0)
            {
                var position = JitterConvert.ToVec(handle.Position);
                var kept = RigidBody.KeepLocked(b.Locks, position, b.LockAnchor);
                // Writing an unchanged pose would keep a resting body from falling asleep.
                if (kept != position)
                {
                    handle.Position = JitterConvert.ToJ(kept);
                }
                KeepLockedVelocity(b, handle);
            }
            b.Owner.Position = JitterConvert.ToVec(handle.Position);
            b.Owner.Rotation = JitterConvert.ToQuat(handle.Orientation);
            // Read from the owner rather than the handle, because PlaceDynamic compares with the
            // owner's value and any rounding in its setter would look like a move by code.
            b.WrittenPosition = b.Owner.Position;
            b.WrittenRotation = b.Owner.Rotation;
        }
    }

    private static void KeepLockedVelocity(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        var velocity = JitterConvert.ToVec(handle.Velocity);
        // Zero takes the anchor's place here, so locked axes lose their speed and the others keep
        // it.
        var kept = RigidBody.KeepLocked(b.Locks, velocity, Vec3.Zero);
        if (kept != velocity)
        {
            handle.Velocity = JitterConvert.ToJ(kept);
        }
    }

    /// <summary>Spreads each changed mass over the body's shapes, with the rotation locks on top.</summary>
    public static void SpreadMass(List<RigidBody> bodies)
    {
        foreach (var b in bodies)
        {
            // A body without a handle keeps its MassDirty flag for a later call.
            if (b.MassDirty && b.Handle is { } handle)
            {
                b.MassDirty = false;
                // Stores the mass as set, not the raised value below: a mass of 0 is simulated as
                // 0.0001, yet Configure still finds it unchanged.
                b.AppliedMass = b.Mass;
                handle.AllowedMotion = MotionAxes.All;
                handle.SetMassInertia(MathF.Max(b.Mass, 1e-4f));
                // The locks go on last, after the mass was set with all axes free.
                handle.AllowedMotion = RigidBody.AllowedMotion(b.Locks);
                b.AppliedLocks = b.Locks;
            }
        }
    }
}
