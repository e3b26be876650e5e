using Looptail.Engine.Math;

namespace Looptail.Game.Presentation;

/// <summary>The cubic Bezier curve of the finger routes, evaluated without clamping t.</summary>
public static class CubicBezier
{
    /// <summary>u³·P0 + 3·u²·t·P1 + 3·u·t²·P2 + t³·P3 with u = 1 − t, the terms added from left to right.</summary>
    public static Vec2 At(Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3, float t)
    {
        var u = 1f - t;
        return (p0 * MathF.Pow(u, 3)) + (p1 * (t * (u * u * 3f))) + (p2 * (t * t * (u * 3f))) + (p3 * MathF.Pow(t, 3));
    }

    /// <summary>The same curve through points in space.</summary>
    public static Vec3 At(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3, float t)
    {
        var u = 1f - t;
        return (p0 * MathF.Pow(u, 3)) + (p1 * (t * (u * u * 3f))) + (p2 * (t * t * (u * 3f))) + (p3 * MathF.Pow(t, 3));
    }
}
