using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;
using Looptail.Game.World;

namespace Looptail.Game.Content;

/// <summary>Rules for pieces that read well but play wrongly: coins in a regular piece (they would never count), a
/// slide whose bounds are swapped, and shapes or coins that the snake can never get to because no floor cell of
/// the tile is under them, or they lie below its floor or float out of reach; a tutorial circuit off the head's
/// height, which would run the demonstration snake half buried or floating.</summary>
internal static class PlayRules
{
    /// <summary>How far a shape may stand above the floor top: higher ones still fall onto it.</summary>
    public const float HighestShape = 20;

    /// <summary>How far a coin may float above the floor top and still be touched by the snake's body.</summary>
    public const float HighestCoin = 1.5f;

    // A shape or coin a little sunk into the floor is still reached by the disc and the body.
    private const float Sunk = 0.5f;

    public static void CheckLevel(LevelDefinition level, SourceNode root, bool isBonus, int bonusPieces, LandDefinition land, DiagnosticBag diagnostics)
    {
        if (!isBonus && level.ContainerCoin is { Count: > 0 })
        {
            diagnostics.PlayError(Spot(root, "containerCoin", -1), DiagnosticCodes.CoinsInRegularPiece,
                $"containerCoin is given in a regular piece; expected coins only in the bonus pieces (the last {bonusPieces} of level_packages)");
        }
        CheckReach(level.ContainerKids, "containerKids", "shape", HighestShape, root, land, diagnostics);
        if (isBonus && level.ContainerCoin is { } coins)
        {
            CheckReach(coins, "containerCoin", "coin", HighestCoin, root, land, diagnostics);
        }
        for (var i = 0; i < level.MovingHazards.Count; i++)
        {
            var hazard = level.MovingHazards[i];
            if (hazard.TypeMove != 0 && hazard.MaxPos < hazard.MinPos)
            {
                diagnostics.PlayError(Spot(root, "movingHazards", i), DiagnosticCodes.SlideBoundsSwapped, string.Create(CultureInfo.InvariantCulture,
                    $"movingHazards[{i}].maxPos is {hazard.MaxPos} below minPos {hazard.MinPos}; expected minPos <= maxPos"));
            }
        }
    }

    public static void CheckLand(LandDefinition land, SourceNode root, DiagnosticBag diagnostics)
    {
        for (var i = 0; i < land.TipPos.Count; i++)
        {
            var y = land.TipPos[i].Y;
            if (MathF.Abs(y - Land.HeadHeight) > 0.001f)
            {
                diagnostics.PlayError(Spot(root, "tipPos", i), DiagnosticCodes.TipOffHeadHeight, string.Create(CultureInfo.InvariantCulture,
                    $"tipPos[{i}] is at height {y}; expected the head's height {Land.HeadHeight}, where the tutorial snake walks like the player's"));
            }
        }
    }

    private static void CheckReach(IReadOnlyList<Vec3> points, string field, string what, float highest, SourceNode root,
        LandDefinition land, DiagnosticBag diagnostics)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (TileFloor.Under(land, p) is not { } top)
            {
                diagnostics.PlayError(Spot(root, field, i), DiagnosticCodes.OutOfReach, string.Create(CultureInfo.InvariantCulture,
                    $"{field}[{i}] at x {p.X}, z {p.Z} is over no floor cell of land tile '{land.Name}'; expected every {what} over the tile's floor"));
            }
            else if (p.Y < top - Sunk || p.Y > top + highest)
            {
                diagnostics.PlayError(Spot(root, field, i), DiagnosticCodes.OutOfReach, string.Create(CultureInfo.InvariantCulture,
                    $"{field}[{i}] is at height {p.Y}; expected a {what} height from {top - Sunk} to {top + highest} over the floor top {top} of land tile '{land.Name}'"));
            }
        }
    }

    /// <summary>Where entry <paramref name="index"/> of a field stands (the field itself for -1), else the file's start.</summary>
    internal static SourceSpot Spot(SourceNode root, string field, int index)
    {
        foreach (var property in root.Properties)
        {
            if (property.Name == field)
            {
                return index >= 0 && index < property.Value.Items.Count ? property.Value.Items[index].At : property.Value.At;
            }
        }
        return root.At;
    }
}
