using System.Globalization;
using System.Numerics;

namespace Looptail.Engine.Math;

/// <summary>A vector of three 32-bit floats. The ground plane is x/z and y is up (left-handed: z points away from the play camera).</summary>
public struct Vec3 : IEquatable<Vec3>
{
    /// <summary>World x (right).</summary>
    public float X;
    /// <summary>World y (up).</summary>
    public float Y;
    /// <summary>World z (forward).</summary>
    public float Z;

    /// <summary>Creates a vector.</summary>
    public Vec3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>(0, 0, 0).</summary>
    public static Vec3 Zero => default;
    /// <summary>(1, 1, 1).</summary>
    public static Vec3 One => new(1, 1, 1);
    /// <summary>(0, 1, 0).</summary>
    public static Vec3 Up => new(0, 1, 0);
    /// <summary>(0, 0, 1).</summary>
    public static Vec3 Forward => new(0, 0, 1);
    /// <summary>(1, 0, 0).</summary>
    public static Vec3 Right => new(1, 0, 0);

    /// <summary>Length of the vector.</summary>
    public readonly float Length => MathF.Sqrt((X * X) + (Y * Y) + (Z * Z));

    /// <summary>Squared length of the vector.</summary>
    public readonly float LengthSquared => (X * X) + (Y * Y) + (Z * Z);

    /// <summary>The vector scaled to length 1, or zero for a (near) zero vector.</summary>
    public readonly Vec3 Normalized
    {
        get
        {
            var len = Length;
            return len > 1e-5f ? this / len : Zero;
        }
    }

    /// <summary>The component-wise sum.</summary>
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    /// <summary>The component-wise difference.</summary>
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>The vector pointing the other way.</summary>
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);

    /// <summary>The vector scaled by <paramref name="s"/>.</summary>
    public static Vec3 operator *(Vec3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>The vector scaled by <paramref name="s"/>.</summary>
    public static Vec3 operator *(float s, Vec3 a) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>The vector divided by <paramref name="s"/> (no check for 0).</summary>
    public static Vec3 operator /(Vec3 a, float s) => new(a.X / s, a.Y / s, a.Z / s);

    /// <summary>True when every component is exactly equal (no tolerance).</summary>
    public static bool operator ==(Vec3 a, Vec3 b) => a.Equals(b);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Vec3 a, Vec3 b) => !a.Equals(b);

    /// <summary>Component-wise product.</summary>
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Dot product.</summary>
    public static float Dot(Vec3 a, Vec3 b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    /// <summary>Cross product.</summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) =>
        new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    /// <summary>Converts to System.Numerics.</summary>
    public readonly Vector3 ToNumerics() => new(X, Y, Z);

    /// <summary>Converts from System.Numerics.</summary>
    public static Vec3 FromNumerics(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <inheritdoc />
    public readonly bool Equals(Vec3 other) => X == other.X && Y == other.Y && Z == other.Z;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vec3 v && Equals(v);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    /// <summary>Text form "(x, y, z)" with two decimals, culture-invariant.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", X, Y, Z);
}
