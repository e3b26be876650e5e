using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A box, <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths before the object's scale.</summary>
    public Vec3 Size { get; set; } = Vec3.One;
}
