using System.Globalization;
using Looptail.Engine.Math;

namespace Looptail.Game.World;

/// <summary>The text form in which the surface colours are stored: "RGBA(r, g, b, a)" with three decimals.</summary>
internal static class SurfaceColorText
{
    public static string Format(Rgba c) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", c.R, c.G, c.B, c.A);
}
