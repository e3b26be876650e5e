using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;

namespace Looptail.Desktop.Editor;

/// <summary>Where a click puts a part: the centre of the tile's floor cell under it, or the nearest half unit where
/// there is no floor (a part off the floor is the check's to report).</summary>
internal static class CellSnap
{
    public static (float X, float Z) Centre(LandDefinition? land, Vec3 at)
    {
        if (land is not null)
        {
            foreach (var floor in land.Floors)
            {
                var cell = MathF.Round((at.X - floor.Position.X) / floor.CellSize);
                var half = floor.CellSize / 2f;
                if (cell >= 0 && cell < floor.Cells && MathF.Abs(at.Z - floor.Position.Z) <= half
                    && MathF.Abs(at.X - (floor.Position.X + (cell * floor.CellSize))) <= half)
                {
                    return (floor.Position.X + (cell * floor.CellSize), floor.Position.Z);
                }
            }
        }
        return (MathF.Round(at.X * 2) / 2, MathF.Round(at.Z * 2) / 2);
    }

    /// <summary>A dragged position, to a quarter unit.</summary>
    public static float Quarter(float value) => MathF.Round(value * 4) / 4;
}
