using System.Globalization;
using Looptail.Engine.Math;

namespace Looptail.Game.Core;

/// <summary>Hexadecimal colour texts (RRGGBB or RRGGBBAA, optionally after "#" or "0x") and byte colours.</summary>
public static class HexColor
{
    /// <summary>The colour of a hexadecimal text; alpha is 255 unless eight digits give it.</summary>
    /// <exception cref="ArgumentNullException">The text is null.</exception>
    /// <exception cref="FormatException">The text does not hold six to eight hexadecimal digits.</exception>
    public static Rgba32 HexToColor(string hexColor)
    {
        ArgumentNullException.ThrowIfNull(hexColor);
        var digits = hexColor.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (digits.Length < 6 || digits.Length > 8 || !IsHex(digits))
        {
            throw new FormatException(
                $"'{hexColor}' is not a colour: expected six or eight hexadecimal digits (RRGGBB or RRGGBBAA), optionally after '#' or '0x'.");
        }
        var alpha = digits.Length == 8 ? Byte(digits, 6) : (byte)255;
        return new Rgba32(Byte(digits, 0), Byte(digits, 2), Byte(digits, 4), alpha);
    }

    /// <summary>Red, green and blue as six upper-case hexadecimal digits, without "#" and alpha.</summary>
    public static string ColorToHex(Rgba32 color) =>
        color.R.ToString("X2", CultureInfo.InvariantCulture) + color.G.ToString("X2", CultureInfo.InvariantCulture) +
        color.B.ToString("X2", CultureInfo.InvariantCulture);

    private static byte Byte(string digits, int start) =>
        byte.Parse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static bool IsHex(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
