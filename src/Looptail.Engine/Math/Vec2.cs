using System.Globalization;

namespace Looptail.Engine.Math;

/// <summary>A vector of two 32-bit floats. Where it holds a ground position, X is world x and Y is world z.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    /// <summary>First component.</summary>
    public float X;
    /// <summary>Second component.</summary>
    public float Y;

    /// <summary>Creates a vector.</summary>
    public Vec2(float x, float y)
    {
        X = x;
        Y = y;
    }

    /// <summary>(0, 0).</summary>
    public static Vec2 Zero => default;

    /// <summary>Length of the vector.</summary>
    public readonly float Length => MathF.Sqrt((X * X) + (Y * Y));

    /// <summary>The vector scaled to length 1, or zero for a (near) zero vector.</summary>
    public readonly Vec2 Normalized
    {
        get
        {
            var len = Length;
            return len > 1e-5f ? new Vec2(X / len, Y / len) : Zero;
        }
    }

    /// <summary>The component-wise sum.</summary>
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>The component-wise difference.</summary>
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    /// <summary>The vector scaled by <paramref name="s"/>.</summary>
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);

    /// <summary>The vector divided by <paramref name="s"/> (no check for 0).</summary>
    public static Vec2 operator /(Vec2 a, float s) => new(a.X / s, a.Y / s);

    /// <summary>True when every component is exactly equal (no tolerance).</summary>
    public static bool operator ==(Vec2 a, Vec2 b) => a.Equals(b);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Vec2 a, Vec2 b) => !a.Equals(b);

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    /// <inheritdoc />
    public readonly bool Equals(Vec2 other) => X == other.X && Y == other.Y;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vec2 v && Equals(v);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    /// <summary>Text form "(x, y)" with two decimals, culture-invariant.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", X, Y);
}
