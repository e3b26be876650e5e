using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A capsule standing along the object's local y axis. The larger of the x and z scales scales its radius,
/// the y scale its height.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    /// <summary>Total height, caps included, before the object's scale.</summary>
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

    internal override RigidBodyShape CreateShape(Vec3 dimensions)
    {
        var radius = AtLeast(dimensions.X);
        // A height below the two caps gives a sphere, as the caps alone already make it.
        return new CapsuleShape(radius, MathF.Max(0f, dimensions.Y - (2f * radius)));
    }

    internal override bool Resize(RigidBodyShape volume, Vec3 dimensions)
    {
        var capsule = (CapsuleShape)volume;
        var radius = AtLeast(dimensions.X);
        capsule.Radius = radius;
        capsule.Length = MathF.Max(0f, dimensions.Y - (2f * radius));
        return true;
    }
}
