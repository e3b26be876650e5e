using System.Globalization;
using Looptail.Engine.Math;

namespace Looptail.Game.World;

/// <summary>The six colours that keys and doors share, by key number, and their conversion to colours.</summary>
internal static class KeyColors
{
    /// <summary>Number of key and door numbers (0..5).</summary>
    public const int Count = 6;

    /// <summary>A fresh copy of the table: orange, green, violet, blue, red, near-black grey.</summary>
    public static string[] Table() => ["FF7F00", "00FF00", "8F00FF", "0000FF", "FF0000", "222222"];

    /// <summary>True when <paramref name="id"/> names an entry of the table.</summary>
    public static bool IsValid(int id) => id >= 0 && id < Count;

    /// <summary>RRGGBB text to an opaque colour. Only the game's own table is converted here; the shared hex
    /// conversion of the director's colour helpers replaces this once it is in.</summary>
    public static Rgba FromHex(string hex)
    {
        var r = int.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(r / 255f, g / 255f, b / 255f, 1f);
    }
}
