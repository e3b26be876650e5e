/*
 * Supplies the box shape for the collider base: the local size times the object's scale gives the
 * dimensions, from which a BoxShape is either built or resized in place.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A box, <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 size = Vec3.One;

    /// <summary>Edge lengths before the object's scale.</summary>
    public Vec3 Size
    {
        get => size;
        set
        {
            size = value;
            // Counts every assignment, even one that sets the same value.
            Changes++;
        }
    }

    internal override Vec3 ScaledDimensions(Vec3 absoluteScale) => Vec3.Scale(Size, absoluteScale);

    internal override RigidBodyShape CreateShape(Vec3 dimensions) =>
        new BoxShape(AtLeast(dimensions.X), AtLeast(dimensions.Y), AtLeast(dimensions.Z));

    internal override bool Resize(RigidBodyShape volume, Vec3 dimensions)
    {
        ((BoxShape)volume).Size = new JVector(AtLeast(dimensions.X), AtLeast(dimensions.Y), AtLeast(dimensions.Z));
        return true;
    }
}
