using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>A collision volume on a scene object. It follows the object's world transform (scale included), is a
/// trigger or solid, and can be removed, disabled or switched at any time.</summary>
public abstract class Collider : Component
{
    private Vec3 center;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the volume's centre in the object's local space.</summary>
    public Vec3 Center
    {
        get => center;
        set
        {
            center = value;
            Changes++;
        }
    }

    /// <summary>Grows with every change of the collider's centre or size (see <see cref="PlacedStamp"/>).</summary>
    internal long Changes { get; set; }

    /// <summary>The rigid body that moves this collider: on its object or the nearest ancestor, or null (static).</summary>
    public RigidBody? AttachedBody => Owner.GetInParents<RigidBody>();

    /// <summary>The world box around the volume as of the last physics step; empty (zero size at the object's
    /// position) while the collider takes no part in the simulation.</summary>
    public Aabb Bounds
    {
        get
        {
            if (Shape is null)
            {
                var p = Owner.Position;
                return new Aabb(p, p);
            }
            var box = Shape.WorldBoundingBox;
            return new Aabb(JitterConvert.ToVec(box.Min), JitterConvert.ToVec(box.Max));
        }
    }

    /// <summary>Registration number, unique within the physics world; orders pairs and contact calls.</summary>
    internal int Id { get; set; }

    /// <summary>The Jitter2 shape while the collider is in the simulation.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The untransformed shape inside <see cref="Shape"/> (the same shape unless offset on a body).</summary>
    internal RigidBodyShape? Volume { get; set; }

    /// <summary>The Jitter2 body carrying <see cref="Shape"/>: the rigid body's, or a static one of its own.</summary>
    internal Jitter2.Dynamics.RigidBody? Carrier { get; set; }

    /// <summary>The rigid body the shape was attached to, or null when static.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The rigid body last attached; kept after removal so that its object still hears the trigger ends.</summary>
    internal RigidBody? ContactBody { get; set; }

    /// <summary>The trigger flag the shape was built with.</summary>
    internal bool SimulatedAsTrigger { get; set; }

    /// <summary>Scaled dimensions the shape was built with.</summary>
    internal Vec3 BuiltDimensions { get; set; }

    /// <summary>Pose of the shape in its carrier's frame (for a shape on a rigid body), or in the world (static).</summary>
    internal Vec3 BuiltPosition { get; set; }

    internal Quat BuiltRotation { get; set; }

    /// <summary>The owner's <see cref="SceneObject.Stamp"/> when a static shape was last checked and placed.</summary>
    internal long PlacedStamp { get; set; } = -1;

    /// <summary><see cref="Changes"/> when the static shape was last checked and placed.</summary>
    internal long PlacedChanges { get; set; } = -1;

    /// <summary>The volume's dimensions after the object's world scale: the values a shape is built from.</summary>
    internal abstract Vec3 ScaledDimensions(Vec3 absoluteScale);

    /// <summary>Builds an untransformed Jitter2 shape from <see cref="ScaledDimensions"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vec3 dimensions);

    /// <summary>Gives <paramref name="volume"/>, built by <see cref="CreateShape"/>, new dimensions in place; false
    /// where the shape must be built anew instead.</summary>
    internal virtual bool Resize(RigidBodyShape volume, Vec3 dimensions) => false;

    /// <summary>Keeps degenerate sizes (a zero scale) from reaching Jitter2, which rejects them.</summary>
    internal static float AtLeast(float value) => MathF.Max(value, 1e-4f);
}
