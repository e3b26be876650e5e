using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A capsule standing along the object's local y axis, 2 high (caps included) unless set.</summary>
public sealed class CapsuleCollider() : UprightCollider(2f)
{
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
