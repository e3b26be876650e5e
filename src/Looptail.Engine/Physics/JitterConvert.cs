/*
 * Copies components one by one in the same order, without axis flips or scaling, so both sides
 * share one coordinate convention.
 */
using Jitter2.LinearMath;
using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>Conversions between our math types and Jitter2's.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(Vec3 v) => new(v.X, v.Y, v.Z);

    public static Vec3 ToVec(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quat q) => new(q.X, q.Y, q.Z, q.W);

    public static Quat ToQuat(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
