using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a level piece file (content/levels/NAME.json).</summary>
internal static class LevelReader
{
    private static readonly string[] Fields =
    [
        "landID", "containerKids", "walls", "keys", "doors", "containerCoin", "movingHazards", "canyonGroups",
        "tag_salut", "tag_cameraFollow",
    ];

    public static LevelDefinition? Read(NodeReader r, SourceNode root, string name)
    {
        if (r.Object(root, "", Fields) is not { } f)
        {
            return null;
        }
        var landNode = f.Field("landID", true, "the index of a land tile in level_Lands");
        var landId = landNode is null ? 0 : r.Int(landNode, "landID") ?? 0;
        var coins = f.Field("containerCoin", false, "") is null ? null : f.Points(r, "containerCoin");
        return new LevelDefinition(
            name,
            landId,
            f.Points(r, "containerKids"),
            f.Blocks(r, "walls"),
            f.Keys(r),
            f.Doors(r),
            coins,
            f.Read("movingHazards", false, "", (n, p) => r.List(n, p, (item, ip) => MovingHazard(r, item, ip))) ?? [],
            f.Read("canyonGroups", false, "", (n, p) => r.List(n, p, (item, ip) => CanyonGroup(r, item, ip))) ?? [],
            f.ReadValue("tag_salut", false, "", r.Vec3),
            f.Point3(r, "tag_cameraFollow"),
            landNode?.At ?? root.At);
    }

    private static MovingHazardDefinition? MovingHazard(NodeReader r, SourceNode node, string path)
    {
        var f = r.Object(node, path, "position", "typeMove", "minPos", "maxPos", "speed", "lockScale", "lockPos", "safeUtils", "enemies");
        if (f is null)
        {
            return null;
        }
        var tools = f.Read("safeUtils", true, "a list of tools, the first one slides", (n, p) => r.List(n, p, (i, ip) => PieceParts.Block(r, i, ip))) ?? [];
        if (tools.Count == 0 && f.Field("safeUtils", false, "") is { } empty && empty.Kind == SourceNodeKind.Array)
        {
            r.WrongType(empty, f.Join("safeUtils"), "at least one tool");
        }
        return new MovingHazardDefinition(
            f.Point3(r, "position"),
            f.ReadValue("typeMove", true, "1 (slides along x), 2 (along z) or 0 (still)", r.Int) ?? 0,
            f.ReadValue("minPos", true, "the lower bound of the slide", r.Float) ?? 0,
            f.ReadValue("maxPos", true, "the upper bound of the slide", r.Float) ?? 0,
            f.ReadValue("speed", true, "the rate of the slide", r.Float) ?? 0,
            f.ReadValue("lockScale", true, "the tool's safe scale [x, y, z]", r.Vec3) ?? Vec3.One,
            f.ReadValue("lockPos", true, "the tool's safe position [x, y, z]", r.Vec3) ?? Vec3.Zero,
            tools,
            f.Blocks(r, "enemies"));
    }

    private static CanyonGroupDefinition? CanyonGroup(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "tool", "enemies") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        var tool = f.Read("tool", true, "the block that stops the group", (n, p) => PieceParts.Block(r, n, p));
        var canyons = f.Read("enemies", true, "a list of canyons", (n, p) => r.List(n, p, (i, ip) => Canyon(r, i, ip))) ?? [];
        return tool is null ? null : new CanyonGroupDefinition(position, tool, canyons);
    }

    private static CanyonDefinition? Canyon(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "scale", "typeMove", "speed", "endScale") is not { } f)
        {
            return null;
        }
        return new CanyonDefinition(
            f.Point3(r, "position"),
            f.ReadValue("scale", true, "a size [x, y, z]", r.Vec3) ?? Vec3.One,
            f.ReadValue("typeMove", false, "", r.Int) ?? 1,
            f.ReadValue("speed", true, "the rate of stretching", r.Float) ?? 0,
            f.ReadValue("endScale", true, "[amplitude, 0, 0]", r.Vec3) ?? Vec3.Zero);
    }
}
