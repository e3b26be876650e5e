using System.Globalization;
using Looptail.Engine.Math;

namespace Looptail.Game.Core;

/// <summary>The text form in which surface colours are stored: "RGBA(0.800, 0.560, 0.560, 1.000)", always with a
/// decimal point, whatever the machine's culture.</summary>
public static class ColorText
{
    /// <summary>The stored text of a colour.</summary>
    public static string Format(Rgba color) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", color.R, color.G, color.B, color.A);

    /// <summary>Reads the first four numbers of a stored text as red, green, blue and alpha; false when there are
    /// fewer than four or one of them is not a finite number.</summary>
    public static bool TryParse(string text, out Rgba color)
    {
        color = default;
        var pieces = text.Replace("RGBA(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal).Split(',');
        if (pieces.Length < 4)
        {
            return false;
        }
        Span<float> channels = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                return false;
            }
            channels[i] = value;
        }
        color = new Rgba(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
