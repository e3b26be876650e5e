namespace Looptail.Engine.Math;

/// <summary>A colour of four bytes 0..255.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    /// <summary>Converts to floats in 0..1.</summary>
    public Rgba ToRgba() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
