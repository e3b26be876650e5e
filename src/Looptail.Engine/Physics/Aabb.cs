using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vec3 Min, Vec3 Max)
{
    /// <summary>The centre of the box.</summary>
    public Vec3 Center => (Min + Max) * 0.5f;

    /// <summary>The edge lengths of the box.</summary>
    public Vec3 Size => Max - Min;
}
