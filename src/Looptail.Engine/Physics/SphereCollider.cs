using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A sphere; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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

    internal override Vec3 ScaledDimensions(Vec3 absoluteScale) =>
        new(Radius * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z)), 0, 0);

    internal override RigidBodyShape CreateShape(Vec3 dimensions) => new SphereShape(AtLeast(dimensions.X));

    internal override bool Resize(RigidBodyShape volume, Vec3 dimensions)
    {
        ((SphereShape)volume).Radius = AtLeast(dimensions.X);
        return true;
    }
}
