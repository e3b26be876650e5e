using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A cylinder standing along the object's local y axis. The larger of the x and z scales scales its radius,
/// the y scale its height.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changes++;
        }
    }

    /// <summary>Height before the object's scale.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Changes++;
        }
    }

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
