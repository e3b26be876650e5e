using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A cylinder standing along the object's local y axis. The larger of the x and z scales scales its radius,
/// the y scale its height.</summary>
public sealed class CylinderCollider : Collider
{
    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height before the object's scale.</summary>
    public float Height { get; set; } = 1f;

    internal override Vec3 ScaledDimensions(Vec3 absoluteScale) =>
        new(Radius * MathF.Max(absoluteScale.X, absoluteScale.Z), Height * absoluteScale.Y, 0);

    internal override RigidBodyShape CreateShape(Vec3 dimensions) =>
        new CylinderShape(AtLeast(dimensions.Y), AtLeast(dimensions.X));

    internal override bool Resize(RigidBodyShape volume, Vec3 dimensions)
    {
        var cylinder = (CylinderShape)volume;
        cylinder.Height = AtLeast(dimensions.Y);
        cylinder.Radius = AtLeast(dimensions.X);
        return true;
    }
}
