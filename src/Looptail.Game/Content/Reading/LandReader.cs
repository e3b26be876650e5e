using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a land tile file (content/lands/NAME.json).</summary>
internal static class LandReader
{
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
        var floors = f.Read("objFloor", true, "a list of floors", (n, p) => r.List(n, p, (i, ip) => Floor(r, i, ip))) ?? [];
        var walls = f.Blocks(r, "walls");
        var rivers = f.Patches(r, "rivers");
        var riverBlocks = f.Patches(r, "riverBlocks");
        var doors = f.Doors(r);
        var start = f.Point3(r, "objStart");
        var chainDot = f.Point3(r, "chainDot");
        var bridge = f.Read("bridge", true, "the rainbow bridge { start, end, archHeight, arcs, sectorsPerArc, rideHeight }", (n, p) => Bridge(r, n, p));
        var tipPos = f.Points(r, "tipPos");
        var look = f.Field("look", false, "the tile's look { pattern, wall, water, earth }") is { } l ? LookReader.Read(r, l, "look") : LookDefinition.Default;
        return bridge is null ? null : new LandDefinition(name, floors, walls, rivers, riverBlocks, doors, start, chainDot, bridge, tipPos, look);
    }

    private static FloorDefinition? Floor(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "cells", "cellSize") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        var cells = Positive(r, f, "cells", "a whole number of cells from 1", n => n.AsInt());
        var size = Positive(r, f, "cellSize", "a cell width above 0", n => n.AsFloat());
        return cells is null || size is null ? null : new FloorDefinition(position, (int)cells.Value, size.Value);
    }

    private static float? Positive(NodeReader r, FieldReader f, string name, string expected, Func<SourceNode, float?> read)
    {
        if (f.Field(name, true, expected) is not { } node)
        {
            return null;
        }
        if (read(node) is { } value && value > 0)
        {
            return value;
        }
        r.WrongType(node, f.Join(name), expected);
        return null;
    }

    private static BridgeDefinition? Bridge(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "start", "end", "archHeight", "arcs", "sectorsPerArc", "rideHeight") is not { } f)
        {
            return null;
        }
        var start = f.Point3(r, "start");
        var end = f.Point3(r, "end");
        var archHeight = f.ReadValue("archHeight", true, "how high the arch rises", r.Float) ?? 0;
        var arcs = AtLeastOne(r, f, "arcs", DiagnosticCodes.BridgeWithoutArcs, "at least one arc");
        var sectors = AtLeastOne(r, f, "sectorsPerArc", DiagnosticCodes.ArcWithoutSectors, "at least one sector in every arc");
        var rideHeight = f.ReadValue("rideHeight", true, "the snake's height above the road", r.Float) ?? 0;
        return new BridgeDefinition(start, end, archHeight, arcs, sectors, rideHeight);
    }

    private static int AtLeastOne(NodeReader r, FieldReader f, string name, string code, string expected)
    {
        if (f.Field(name, true, expected) is not { } node || r.Int(node, f.Join(name)) is not { } value)
        {
            return 1;
        }
        if (value < 1)
        {
            r.Diagnostics.Error(node.At, code, $"{f.Join(name)} is {value}; expected {expected}");
            return 1;
        }
        return value;
    }
}
