using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a land tile file (content/lands/NAME.json).</summary>
internal static class LandReader
{
    private static readonly string[] Fields =
    [
        "objFloor", "walls", "rivers", "riverBlocks", "doors", "objStart", "chainDot", "bridge", "tipPos",
    ];

    public static LandDefinition? Read(NodeReader r, SourceNode root, string name)
    {
        if (r.Object(root, "", Fields) is not { } f)
        {
            return null;
        }
        var floors = f.Read("objFloor", true, "a list of floors", (n, p) => r.List(n, p, (i, ip) => Floor(r, i, ip))) ?? [];
        var walls = f.Blocks(r, "walls");
        var rivers = f.Blocks(r, "rivers");
        var riverBlocks = f.Blocks(r, "riverBlocks");
        var doors = f.Doors(r);
        var start = f.Point3(r, "objStart");
        var chainDot = f.Point3(r, "chainDot");
        var bridge = f.Read("bridge", true, "the rainbow bridge { list_points, list_items, chainDot, tag_lastDot }", (n, p) => Bridge(r, n, p));
        var tipPos = f.Points(r, "tipPos");
        return bridge is null ? null : new LandDefinition(name, floors, walls, rivers, riverBlocks, doors, start, chainDot, bridge, tipPos);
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
        if (r.Object(node, path, "list_points", "list_items", "chainDot", "tag_lastDot") is not { } f)
        {
            return null;
        }
        var points = f.Points(r, "list_points", required: true);
        var itemsNode = f.Field("list_items", true, "a list of arcs");
        var items = itemsNode is null ? [] : r.List(itemsNode, f.Join("list_items"), (i, ip) => Arc(r, i, ip)) ?? [];
        if (itemsNode is { Kind: SourceNodeKind.Array, Items.Count: 0 })
        {
            r.Diagnostics.Error(itemsNode.At, DiagnosticCodes.BridgeWithoutArcs,
                $"{f.Join("list_items")} is empty; expected at least one arc");
        }
        return new BridgeDefinition(points, items, f.Point3(r, "chainDot"), f.Point3(r, "tag_lastDot"));
    }

    private static ArcDefinition? Arc(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "list_sectors") is not { } f)
        {
            return null;
        }
        var sectorsNode = f.Field("list_sectors", true, "a list of sector points [[x, y, z], ...]");
        if (sectorsNode is { Kind: SourceNodeKind.Array, Items.Count: 0 })
        {
            r.Diagnostics.Error(sectorsNode.At, DiagnosticCodes.ArcWithoutSectors,
                $"{f.Join("list_sectors")} is empty; expected at least one sector");
        }
        return new ArcDefinition(f.Points(r, "list_sectors"));
    }
}
