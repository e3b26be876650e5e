using Looptail.Engine.Math;

namespace Looptail.Engine.Platform;

/// <summary>A random source from a seed: the same seed gives the same sequence.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random random = new(seed);

    /// <inheritdoc />
    public int Range(int a, int b) => a >= b ? a : random.Next(a, b);

    /// <inheritdoc />
    public float Range(float a, float b)
    {
        if (a >= b)
        {
            return a;
        }
        // Rounding to float can land on b itself; the range is half-open.
        var r = (float)(a + ((b - (double)a) * random.NextDouble()));
        return r < b ? r : MathF.BitDecrement(b);
    }

    /// <inheritdoc />
    public float Value
    {
        get
        {
            var v = (float)random.NextDouble();
            return v < 1f ? v : MathF.BitDecrement(1f);
        }
    }

    /// <inheritdoc />
    public Rgba ColorHsv(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax)
    {
        var h = Lerp(hueMin, hueMax);
        var s = Lerp(saturationMin, saturationMax);
        var v = Lerp(valueMin, valueMax);
        return MathOps.HsvToRgb(h, s, v);
    }

    // Inclusive of both ends, so that a range of one value gives exactly that value.
    private float Lerp(float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
