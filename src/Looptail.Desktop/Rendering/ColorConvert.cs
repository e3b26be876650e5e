/*
 * Converts engine colours to raylib's byte colours and scales their brightness.
 */
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Our colours as raylib's.</summary>
internal static class ColorConvert
{
    public static Color ToRaylib(this Rgba c)
    {
        var b = c.ToRgba32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>
    /// Clamping precedes the byte cast, so 200 at factor 2 gives 255; alpha stays unscaled.
    /// </summary>
    public static Color Scaled(this Color c, float factor) =>
        new((byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);
}
