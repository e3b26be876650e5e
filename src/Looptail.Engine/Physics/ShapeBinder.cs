using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Keeps each collider's Jitter2 shape in step with the collider: builds it on the rigid body that carries
/// the collider (or on a static body of its own), rebuilds it when the collider changes, and places static ones.</summary>
internal sealed class ShapeBinder(Dictionary<ulong, Collider> byShape, Action<Arbiter> onBeginCollide)
{
    private const float PoseEpsilon = 1e-5f;

    public bool StillValid(Collider c) =>
        KeepsShape(c) && Near(c.ScaledDimensions(AbsScale(c.Owner)), c.BuiltDimensions);

    /// <summary>Gives a shape whose only change is its size the new size in place: a canyon that stretches every
    /// frame would otherwise build a new shape (and a new static body) every step.</summary>
    public bool TryResize(World w, Collider c)
    {
        if (!KeepsShape(c))
        {
            return false;
        }
        var dimensions = c.ScaledDimensions(AbsScale(c.Owner));
        if (!c.Resize(c.Volume!, dimensions))
        {
            return false;
        }
        c.BuiltDimensions = dimensions;
        var shape = c.Shape!;
        // Bodies resting on a shrinking shape must not hang in the air: they wake, and the contact points cached
        // for the old size go, as they would with a new shape.
        var carrier = c.Carrier!;
        WakeTouching(carrier);
        carrier.ClearContactCache();
        shape.UpdateWorldBoundingBox();
        w.DynamicTree.Update(shape);
        if (c.Body is { } body)
        {
            body.MassDirty = true;
        }
        return true;
    }

    /// <summary>Everything but the size is as the shape was built: active, same trigger flag, same body, same pose
    /// within the body.</summary>
    private static bool KeepsShape(Collider c)
    {
        if (!IsActive(c) || c.IsTrigger != c.SimulatedAsTrigger)
        {
            return false;
        }
        var body = c.AttachedBody;
        if (body != c.Body || (body is not null && body.Handle != c.Carrier))
        {
            return false;
        }
        if (body is null)
        {
            // A static shape that code moved is placed again, not rebuilt.
            return true;
        }
        RelativePose(c, body, out var position, out var rotation);
        return Near(position, c.BuiltPosition) && Quat.Angle(rotation, c.BuiltRotation) < 0.01f;
    }

    /// <summary>A static shape whose object, ancestors and own switches did not change since it was placed: it
    /// needs neither a check nor a placement (no walk up the hierarchy).</summary>
    public static void MarkPlaced(Collider c)
    {
        c.PlacedStamp = c.Owner.Stamp;
        c.PlacedChanges = c.Changes;
    }

    public static bool StaticUnchanged(Collider c) =>
        c.Body is null && c.PlacedStamp == c.Owner.Stamp && c.PlacedChanges == c.Changes && c.Enabled && !c.IsDestroyed && c.IsTrigger == c.SimulatedAsTrigger;

    public static bool IsActive(Collider c) => !c.IsDestroyed && c.Enabled && c.Owner.IsShown;

    public void Detach(World w, Collider c)
    {
        var carrier = c.Carrier!;
        WakeTouching(carrier);
        if (c.Body is { } body)
        {
            // Preserve keeps the mass: a body that loses its collider falls on as before.
            carrier.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
        }
        else
        {
            w.Remove(carrier);
        }
        Forget(c);
    }

    public void Forget(Collider c)
    {
        if (c.Shape is not null)
        {
            byShape.Remove(c.Shape.ShapeId);
        }
        c.Shape = null;
        c.Volume = null;
        c.Carrier = null;
        c.Body = null;
    }

    /// <summary>Jitter2 does not wake the bodies resting on a shape that goes away; they would hang in the air.</summary>
    public static void WakeTouching(Jitter2.Dynamics.RigidBody carrier)
    {
        foreach (var arbiter in carrier.Contacts)
        {
            var other = arbiter.Body1 == carrier ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static && !other.IsActive)
            {
                other.SetActivationState(true);
            }
        }
        if (carrier.MotionType != MotionType.Static && !carrier.IsActive)
        {
            carrier.SetActivationState(true);
        }
    }

    public void Attach(World w, Collider c)
    {
        var dimensions = c.ScaledDimensions(AbsScale(c.Owner));
        var shape = c.CreateShape(dimensions);
        var body = c.AttachedBody;
        c.BuiltDimensions = dimensions;
        c.SimulatedAsTrigger = c.IsTrigger;
        c.Volume = shape;
        c.Body = body;
        c.ContactBody = body;
        if (body?.Handle is { } handle)
        {
            RelativePose(c, body, out var position, out var rotation);
            c.BuiltPosition = position;
            c.BuiltRotation = rotation;
            RigidBodyShape placed = position == Vec3.Zero && rotation == Quat.Identity
                ? shape
                : new TransformedShape(shape, JitterConvert.ToJ(position), JMatrix.CreateFromQuaternion(JitterConvert.ToJ(rotation)));
            c.Shape = placed;
            c.Carrier = handle;
            byShape[placed.ShapeId] = c;
            handle.AddShape(placed, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
            handle.SetActivationState(true);
            return;
        }
        var carrier = w.CreateRigidBody();
        JitterReserve.Body(carrier, JitterReserve.StaticContacts);
        carrier.MotionType = MotionType.Static;
        carrier.BeginCollide += onBeginCollide;
        c.Body = null;
        c.ContactBody = null;
        c.Shape = shape;
        c.Carrier = carrier;
        byShape[shape.ShapeId] = c;
        c.BuiltPosition = c.Owner.TransformPoint(c.Center);
        c.BuiltRotation = c.Owner.Rotation;
        carrier.Position = JitterConvert.ToJ(c.BuiltPosition);
        carrier.Orientation = JitterConvert.ToJ(c.BuiltRotation);
        carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
        WakeTouching(carrier);
    }

    /// <summary>Static colliders follow their object: code may move them.</summary>
    public static void PlaceStatic(Collider c)
    {
        var position = c.Owner.TransformPoint(c.Center);
        var rotation = c.Owner.Rotation;
        if (position == c.BuiltPosition && rotation == c.BuiltRotation)
        {
            return;
        }
        var carrier = c.Carrier!;
        WakeTouching(carrier);
        // Each setter updates the shape's box in the broadphase tree: set only what changed.
        if (position != c.BuiltPosition)
        {
            carrier.Position = JitterConvert.ToJ(position);
        }
        if (rotation != c.BuiltRotation)
        {
            carrier.Orientation = JitterConvert.ToJ(rotation);
        }
        c.BuiltPosition = position;
        c.BuiltRotation = rotation;
    }

    /// <summary>Pose of the collider's volume in the frame of its body's object (unscaled).</summary>
    private static void RelativePose(Collider c, RigidBody body, out Vec3 position, out Quat rotation)
    {
        var bodyObject = body.Owner;
        var inverse = bodyObject.Rotation.Inverse;
        position = inverse * (c.Owner.TransformPoint(c.Center) - bodyObject.Position);
        rotation = inverse * c.Owner.Rotation;
    }

    private static Vec3 AbsScale(SceneObject obj)
    {
        var s = obj.WorldScale;
        return new Vec3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    private static bool Near(Vec3 a, Vec3 b) =>
        MathF.Abs(a.X - b.X) < PoseEpsilon && MathF.Abs(a.Y - b.Y) < PoseEpsilon && MathF.Abs(a.Z - b.Z) < PoseEpsilon;
}
