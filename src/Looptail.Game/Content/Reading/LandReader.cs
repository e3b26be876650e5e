using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a land tile file (content/lands/NAME.json).</summary>
internal static class LandReader
{
    /// <summary>
    /// The names Object accepts at the top level. A field read below but not listed here would be
    /// reported as unknown in every file that uses it.
    /// </summary>
    private static readonly string[] Fields =
    [
        "objFloor", "walls", "rivers", "riverBlocks", "doors", "objStart", "chainDot", "bridge", "tipPos", "look",
    ];

    public static LandDefinition? Read(NodeReader r, SourceNode root, string name)
    {
        if (r.Object(root, "", Fields) is not { } f)
        {
            return null;
        }
        var floors = f.Read("objFloor", true, "a list of floors", (n, p) => r.List(n, p, ContentRanges.Floors, (i, ip) => Floor(r, i, ip))) ?? [];
        var walls = f.Blocks(r, "walls");
        var rivers = f.Patches(r, "rivers");
        var riverBlocks = f.Patches(r, "riverBlocks");
        var doors = f.Doors(r);
        var start = f.Point3(r, "objStart");
        var chainDot = f.Point3(r, "chainDot");
        var bridge = f.Read("bridge", true, "the rainbow bridge { start, end, archHeight, arcs, sectorsPerArc, rideHeight }", (n, p) => Bridge(r, n, p));
        var tipPos = f.Points(r, "tipPos", ContentRanges.TipPoints);
        var look = f.Field("look", false, "the tile's look { pattern, wall, water, earth }") is { } l ? LookReader.Read(r, l, "look") : LookDefinition.Default;
        // The bridge has no default, but it is tested only now, after the other fields have been
        // read and their problems reported.
        return bridge is null ? null : new LandDefinition(name, floors, walls, rivers, riverBlocks, doors, start, chainDot, bridge, tipPos, look);
    }

    private static FloorDefinition? Floor(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "cells", "cellSize") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        var cells = f.ReadValue("cells", true, ContentRanges.Cells.ToString(), (n, p) => r.Int(n, p, ContentRanges.Cells));
        var size = f.ReadValue("cellSize", true, ContentRanges.CellSize.ToString(), (n, p) => r.Float(n, p, ContentRanges.CellSize));
        // A floor without a readable cell count or cell size is dropped from the list, whereas an
        // unreadable position only falls back to zero.
        return cells is null || size is null ? null : new FloorDefinition(position, cells.Value, size.Value);
    }

    private static BridgeDefinition? Bridge(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "start", "end", "archHeight", "arcs", "sectorsPerArc", "rideHeight") is not { } f)
        {
            return null;
        }
        var start = f.Point3(r, "start");
        var end = f.Point3(r, "end");
        // A number that does not read is reported and becomes 0, so the bridge object itself
        // survives and the tile is still returned.
        var archHeight = f.ReadValue("archHeight", true, "how high the arch rises", (n, p) => r.Float(n, p, ContentRanges.ArchHeight)) ?? 0;
        var arcs = AtLeastOne(r, f, "arcs", DiagnosticCodes.BridgeWithoutArcs, "at least one arc", ContentRanges.Arcs);
        var sectors = AtLeastOne(r, f, "sectorsPerArc", DiagnosticCodes.ArcWithoutSectors, "at least one sector in every arc", ContentRanges.Sectors);
        var rideHeight = f.ReadValue("rideHeight", true, "the snake's height above the road", (n, p) => r.Float(n, p, ContentRanges.RideHeight)) ?? 0;
        return new BridgeDefinition(start, end, archHeight, arcs, sectors, rideHeight);
    }

    // None at all has its own code; too many is out of range like any other number.
    private static int AtLeastOne(NodeReader r, FieldReader f, string name, string code, string expected, NumberRange range)
    {
        // Read without a range first, so that a count below one can be told apart from one that is
        // too high. For example, 0 gives the caller's own code, a value above the range gives
        // NumberOutOfRange, and both return 1, as do a missing field and a wrong type.
        if (f.Field(name, true, expected) is not { } node || r.Int(node, f.Join(name)) is not { } value)
        {
            return 1;
        }
        if (value < 1)
        {
            r.Diagnostics.Error(node.At, code, $"{f.Join(name)} is {value}; expected {expected}");
            return 1;
        }
        return r.Int(node, f.Join(name), range) ?? 1;
    }
}
