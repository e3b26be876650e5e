using Jitter2.Collision.Shapes;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A cylinder standing along the object's local y axis, 1 high unless set.</summary>
public sealed class CylinderCollider() : UprightCollider(1f)
{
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
