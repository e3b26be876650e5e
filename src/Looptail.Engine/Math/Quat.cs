using System.Numerics;

namespace Looptail.Engine.Math;

/// <summary>A rotation quaternion. Euler angles are degrees applied z first, then x, then y;
/// positive x pitches the forward axis (+z) down, positive y turns it to the right (+x).</summary>
public struct Quat : IEquatable<Quat>
{
    /// <summary>Components.</summary>
    public float X, Y, Z, W;

    /// <summary>Creates a quaternion from its components.</summary>
    public Quat(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    /// <summary>The identity rotation.</summary>
    public static Quat Identity => new(0, 0, 0, 1);

    /// <summary>Rotation from Euler angles in degrees (z, then x, then y).</summary>
    public static Quat Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathOps.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathOps.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathOps.Deg2Rad);
        return FromNumerics(qy * qx * qz);
    }

    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quat Euler(Vec3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quat AngleAxis(float degrees, Vec3 axis) =>
        FromNumerics(Quaternion.CreateFromAxisAngle(axis.Normalized.ToNumerics(), degrees * MathOps.Deg2Rad));

    /// <summary>Euler angles in degrees (each in [0, 360)) that give this rotation.</summary>
    public readonly Vec3 EulerAngles
    {
        get
        {
            // Matrix of q = qy*qx*qz; read pitch from the forward axis' y, then yaw and roll.
            var f = this * Vec3.Forward;
            var u = this * Vec3.Up;
            var r = this * Vec3.Right;
            var pitch = MathF.Asin(System.Math.Clamp(-f.Y, -1f, 1f));
            float yaw, roll;
            if (MathF.Abs(f.Y) < 0.9999f)
            {
                yaw = MathF.Atan2(f.X, f.Z);
                roll = MathF.Atan2(r.Y, u.Y);
            }
            else
            {
                yaw = MathF.Atan2(-r.Z, r.X);
                roll = 0;
            }
            return new Vec3(Wrap(pitch * MathOps.Rad2Deg), Wrap(yaw * MathOps.Rad2Deg), Wrap(roll * MathOps.Rad2Deg));
        }
    }

    private static float Wrap(float deg)
    {
        var d = deg % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>The inverse rotation.</summary>
    public readonly Quat Inverse => FromNumerics(Quaternion.Inverse(ToNumerics()));

    /// <summary>Composition: first <paramref name="b"/>, then <paramref name="a"/>.</summary>
    public static Quat operator *(Quat a, Quat b) => FromNumerics(a.ToNumerics() * b.ToNumerics());

    /// <summary>Rotates a vector.</summary>
    public static Vec3 operator *(Quat q, Vec3 v) => Vec3.FromNumerics(Vector3.Transform(v.ToNumerics(), q.ToNumerics()));

    /// <summary>True when every component is exactly equal (no tolerance).</summary>
    public static bool operator ==(Quat a, Quat b) => a.Equals(b);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Quat a, Quat b) => !a.Equals(b);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quat a, Quat b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a.ToNumerics(), b.ToNumerics())), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * MathOps.Rad2Deg;
    }

    /// <summary>Converts to System.Numerics.</summary>
    public readonly Quaternion ToNumerics() => new(X, Y, Z, W);

    /// <summary>Converts from System.Numerics.</summary>
    public static Quat FromNumerics(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <inheritdoc />
    public readonly bool Equals(Quat other) => X == other.X && Y == other.Y && Z == other.Z && W == other.W;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Quat q && Equals(q);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
}
