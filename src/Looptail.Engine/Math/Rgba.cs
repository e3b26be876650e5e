namespace Looptail.Engine.Math;

/// <summary>A colour of four floats in 0..1.</summary>
public struct Rgba : IEquatable<Rgba>
{
    /// <summary>Channels.</summary>
    public float R, G, B, A;

    /// <summary>Creates a colour.</summary>
    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Opaque white.</summary>
    public static Rgba White => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Rgba Black => new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static Rgba Clear => new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Converts to bytes, rounding each channel.</summary>
    public readonly Rgba32 ToRgba32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)MathF.Round(System.Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>True when every component is exactly equal (no tolerance).</summary>
    public static bool operator ==(Rgba a, Rgba b) => a.Equals(b);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Rgba a, Rgba b) => !a.Equals(b);

    /// <inheritdoc />
    public readonly bool Equals(Rgba other) => R == other.R && G == other.G && B == other.B && A == other.A;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rgba c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
}
