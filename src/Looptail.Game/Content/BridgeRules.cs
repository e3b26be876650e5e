using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;
using Looptail.Game.World;
using static System.FormattableString;

namespace Looptail.Game.Content;

/// <summary>The numbers of a tile that only play together: the head starts on a floor cell, the bridge leaves the
/// tile at its edge, is short and fine enough for the snake to ride off it, carries the head at its own height, and
/// lands on the next tile, whose arrival point is on its floor. Outside these the snake never leaves the bridge or
/// the level never starts, however well each number reads on its own.</summary>
internal static class BridgeRules
{
    /// <summary>Bridge lengths (start to end) the snake rides off onto the next tile.</summary>
    public const float ShortestBridge = 1f;

    /// <summary>See <see cref="ShortestBridge"/>.</summary>
    public const float LongestBridge = 14f;

    /// <summary>The highest arch the snake's body follows over.</summary>
    public const float HighestArch = 8f;

    /// <summary>Ride heights that keep the head's feet on the road: the head's own height over the floor, give or take.</summary>
    public const float LowestRide = 0.25f;

    /// <summary>See <see cref="LowestRide"/>.</summary>
    public const float HighestRide = 0.5f;

    /// <summary>Sector lengths (bridge length / (arcs × sectorsPerArc)) whose riding points the head follows.</summary>
    public const float ShortestSector = 0.05f;

    /// <summary>See <see cref="ShortestSector"/>.</summary>
    public const float LongestSector = 1.5f;

    // How far beyond the start the road must be off the floor: it leaves the tile there, not from its middle.
    private const float EdgeStep = 0.25f;

    // How far the road's start may stand off the floor top.
    private const float HeightSlack = 0.05f;

    public static void CheckLand(LandDefinition land, SourceNode root, DiagnosticBag diagnostics)
    {
        OnFloor(land, land.Start, "objStart", "the head's start", PlayRules.Spot(root, "objStart", -1), diagnostics);
        OnFloor(land, land.ChainDot, "chainDot", "the point where the bridge from the tile before arrives", PlayRules.Spot(root, "chainDot", -1), diagnostics);

        var b = land.Bridge;
        var length = Vec3.Distance(b.Start, b.End);
        var ground = new Vec3(b.End.X - b.Start.X, 0f, b.End.Z - b.Start.Z);
        var top = TileFloor.Under(land, b.Start);
        var beyond = ground.Length > 0f ? b.Start + (ground.Normalized * EdgeStep) : b.Start;
        if (top is null || MathF.Abs(b.Start.Y - top.Value) > HeightSlack || TileFloor.Under(land, beyond) is not null)
        {
            Tie(diagnostics, BridgeSpot(root, "start"),
                Invariant($"bridge.start at x {b.Start.X}, y {b.Start.Y}, z {b.Start.Z} is not at the edge of land tile '{land.Name}'; expected the point where the road ")
                + Invariant($"leaves the floor: on a floor cell at its top (within {HeightSlack}), with no floor {EdgeStep} beyond it towards bridge.end"));
        }
        if (length < ShortestBridge || length > LongestBridge)
        {
            Tie(diagnostics, BridgeSpot(root, "end"),
                Invariant($"bridge.end is {length:0.##} from bridge.start; expected a bridge length from {ShortestBridge} to {LongestBridge}, which the snake rides off onto the next tile"));
        }
        if (b.ArchHeight > HighestArch)
        {
            Tie(diagnostics, BridgeSpot(root, "archHeight"),
                Invariant($"bridge.archHeight is {b.ArchHeight}; expected an arch height from 0 to {HighestArch}, which the snake's body follows over"));
        }
        if (b.RideHeight < LowestRide || b.RideHeight > HighestRide)
        {
            Tie(diagnostics, BridgeSpot(root, "rideHeight"),
                Invariant($"bridge.rideHeight is {b.RideHeight}; expected the head's height over the floor ({Land.HeadHeight - 1f:0.##}), from {LowestRide} to {HighestRide}"));
        }
        var sectors = b.Arcs * b.SectorsPerArc;
        var sector = length / sectors;
        if (length >= ShortestBridge && (sector < ShortestSector || sector > LongestSector))
        {
            Tie(diagnostics, BridgeSpot(root, "sectorsPerArc"),
                Invariant($"bridge has {b.Arcs} × {b.SectorsPerArc} = {sectors} sectors over a length of {length:0.##}, {sector:0.###} each; ")
                + Invariant($"expected a sector length (length / (arcs × sectorsPerArc)) from {ShortestSector} to {LongestSector}, whose riding points the head follows"));
        }
    }

    /// <summary>Every bridge ends on <paramref name="next"/> (the tile at the far end of every bridge), placed so its
    /// chainDot meets the bridge's end: that tile must lie beyond the one it is reached from, not over it.</summary>
    public static void CheckArrival(LandDefinition next, IReadOnlyList<LandDefinition> lands, IReadOnlyList<SourceNode> roots, DiagnosticBag diagnostics)
    {
        var (nextMin, nextMax) = TileFloor.Bounds(next);
        for (var i = 0; i < lands.Count; i++)
        {
            var land = lands[i];
            var shift = land.Bridge.End - next.ChainDot;
            var (min, max) = TileFloor.Bounds(land);
            var overlapX = MathF.Min(max.X, nextMax.X + shift.X) - MathF.Max(min.X, nextMin.X + shift.X);
            var overlapZ = MathF.Min(max.Y, nextMax.Y + shift.Z) - MathF.Max(min.Y, nextMin.Y + shift.Z);
            if (overlapX > 0.01f && overlapZ > 0.01f)
            {
                Tie(diagnostics, BridgeSpot(roots[i], "end"),
                    Invariant($"bridge.end at x {land.Bridge.End.X}, z {land.Bridge.End.Z} puts the next tile '{next.Name}' (its chainDot on this point) over the floor of land tile '{land.Name}'; ")
                    + "expected the bridge to end beyond the tile, where the next tile starts");
            }
        }
    }

    private static void OnFloor(LandDefinition land, Vec3 p, string field, string what, SourceSpot at, DiagnosticBag diagnostics)
    {
        if (TileFloor.Under(land, p) is null)
        {
            diagnostics.PlayError(at, DiagnosticCodes.OffTheFloor, string.Create(CultureInfo.InvariantCulture,
                $"{field} at x {p.X}, z {p.Z} is over no floor cell of land tile '{land.Name}'; expected {what} on a floor cell of the tile"));
        }
    }

    private static void Tie(DiagnosticBag diagnostics, SourceSpot at, string message) =>
        diagnostics.PlayError(at, DiagnosticCodes.BridgeStrands, message);

    private static SourceSpot BridgeSpot(SourceNode root, string field)
    {
        foreach (var property in root.Properties)
        {
            if (property.Name != "bridge")
            {
                continue;
            }
            foreach (var inner in property.Value.Properties)
            {
                if (inner.Name == field)
                {
                    return inner.Value.At;
                }
            }
            return property.Value.At;
        }
        return root.At;
    }
}
