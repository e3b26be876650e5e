using Looptail.Engine.Math;

namespace Looptail.Engine.Platform;

/// <summary>The one seedable source of random numbers of a run.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [a, b); a when a ≥ b.</summary>
    int Range(int a, int b);

    /// <summary>Uniform float in [a, b); a when a ≥ b.</summary>
    float Range(float a, float b);

    /// <summary>Uniform float in [0, 1).</summary>
    float Value { get; }

    /// <summary>A colour with hue, saturation and value each uniform in its range (hexcone HSV), alpha 1.</summary>
    Rgba ColorHsv(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax);
}
