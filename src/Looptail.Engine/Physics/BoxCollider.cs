using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A box, <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths before the object's scale.</summary>
    public Vec3 Size { get; set; } = Vec3.One;

    internal override Vec3 ScaledDimensions(Vec3 absoluteScale) => Vec3.Scale(Size, absoluteScale);

    internal override RigidBodyShape CreateShape(Vec3 dimensions) =>
        new BoxShape(AtLeast(dimensions.X), AtLeast(dimensions.Y), AtLeast(dimensions.Z));
}
