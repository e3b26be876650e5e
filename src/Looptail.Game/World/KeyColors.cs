using Looptail.Engine.Math;
using Looptail.Game.Core;

namespace Looptail.Game.World;

/// <summary>The six colours that keys and doors share, by key number, and their conversion to colours.</summary>
public static class KeyColors
{
    /// <summary>Number of key and door numbers (0..5).</summary>
    public const int Count = 6;

    /// <summary>A fresh copy of the table: orange, green, violet, blue, red, near-black grey.</summary>
    public static string[] Table() => ["FF7F00", "00FF00", "8F00FF", "0000FF", "FF0000", "222222"];

    /// <summary>True when <paramref name="id"/> names an entry of the table.</summary>
    public static bool IsValid(int id) => id >= 0 && id < Count;

    /// <summary>The colour of key or door number <paramref name="id"/> (which must be valid).</summary>
    public static Rgba ColorOf(string[] table, int id) => HexColor.HexToColor(table[id]).ToRgba();
}
