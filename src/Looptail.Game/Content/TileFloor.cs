using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Content;

/// <summary>Where a land tile has floor: the rules that place things on it ask here.</summary>
internal static class TileFloor
{
    /// <summary>The top of the floor cell under the point's ground position, or null.</summary>
    public static float? Under(LandDefinition land, Vec3 p)
    {
        // Asked for every cell of the reach walk: an index loop, as a foreach over the list would box an
        // enumerator each time.
        var floors = land.Floors;
        for (var i = 0; i < floors.Count; i++)
        {
            var floor = floors[i];
            // A point on the seam of two cells is over both, whatever the rounding.
            var half = (floor.CellSize / 2f) + 0.001f;
            var cell = MathF.Round((p.X - floor.Position.X) / floor.CellSize);
            if (cell >= 0 && cell < floor.Cells
                && MathF.Abs(p.X - (floor.Position.X + (cell * floor.CellSize))) <= half
                && MathF.Abs(p.Z - floor.Position.Z) <= half)
            {
                return floor.Position.Y;
            }
        }
        return null;
    }

    /// <summary>The ground box (x, z) round every floor cell of the tile.</summary>
    public static (Vec2 Min, Vec2 Max) Bounds(LandDefinition land)
    {
        var min = new Vec2(float.MaxValue, float.MaxValue);
        var max = new Vec2(float.MinValue, float.MinValue);
        foreach (var floor in land.Floors)
        {
            var half = floor.CellSize / 2f;
            var far = floor.Position.X + ((floor.Cells - 1) * floor.CellSize);
            min = new Vec2(MathF.Min(min.X, floor.Position.X - half), MathF.Min(min.Y, floor.Position.Z - half));
            max = new Vec2(MathF.Max(max.X, far + half), MathF.Max(max.Y, floor.Position.Z + half));
        }
        return (min, max);
    }
}
