/*
 * Builds a LevelDefinition from the parsed root of a level piece file. Read opens the root and
 * fills the definition field by field, using the PieceParts extensions for points, blocks, keys
 * and doors, and the methods below for moving hazards and nested canyon groups. List entries that
 * are no objects are left out, while a bad number inside an entry is reported and replaced by a
 * default. Null comes back only when the root is no object, so callers need the Diagnostics to
 * tell whether the piece read cleanly.
 */
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a level piece file (content/levels/NAME.json).</summary>
internal static class LevelReader
{
    /// <summary>
    /// Each name read below has to be listed here, or Object reports it as an unknown field.
    /// </summary>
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
        // Only the type is checked here, not whether the index exists in level_Lands. A missing or
        // unreadable index is reported and becomes 0, which is also a valid index, so the value
        // alone does not show the failure.
        var landId = landNode is null ? 0 : r.Int(landNode, "landID") ?? 0;
        // Null means the field is absent, which differs from an empty list: a field that is
        // present but is no list is reported and gives an empty one.
        var coins = f.Field("containerCoin", false, "") is null ? null : f.Points(r, "containerCoin", ContentRanges.Coins);
        // The last argument keeps the spot of the landID value, or of the whole object when that
        // field is missing, so that a later message about the land can point into the file.
        return new LevelDefinition(
            name,
            landId,
            f.Points(r, "containerKids", ContentRanges.Shapes),
            f.Blocks(r, "walls"),
            f.Keys(r),
            f.Doors(r),
            coins,
            f.Read("movingHazards", false, "", (n, p) => r.List(n, p, ContentRanges.Hazards, (item, ip) => MovingHazard(r, item, ip))) ?? [],
            f.Read("canyonGroups", false, "", (n, p) => r.List(n, p, ContentRanges.CanyonGroups, (item, ip) => CanyonGroup(r, item, ip))) ?? [],
            f.ReadValue("tag_salut", false, "", r.Point),
            f.Point3(r, "tag_cameraFollow"),
            landNode?.At ?? root.At);
    }

    private static MovingHazardDefinition? MovingHazard(NodeReader r, SourceNode node, string path)
    {
        var f = r.Object(node, path, "position", "typeMove", "minPos", "maxPos", "speed", "toolSize", "enemies", "lockPos", "lockScale");
        if (f is null)
        {
            return null;
        }
        // Every field here is required, so the fallbacks only fill the place of a value whose
        // problem is already reported. Sizes and scales fall back to one rather than zero.
        return new MovingHazardDefinition(
            f.Point3(r, "position"),
            f.ReadValue("typeMove", true, ContentRanges.TypeMove.ToString(), (n, p) => r.Int(n, p, ContentRanges.TypeMove)) ?? 0,
            f.ReadValue("minPos", true, "the lower bound of the slide", (n, p) => r.Float(n, p, ContentRanges.Coordinate)) ?? 0,
            f.ReadValue("maxPos", true, "the upper bound of the slide", (n, p) => r.Float(n, p, ContentRanges.Coordinate)) ?? 0,
            f.ReadValue("speed", true, "the rate of the slide", (n, p) => r.Float(n, p, ContentRanges.Speed)) ?? 0,
            f.ReadValue("toolSize", true, "the tool's size [x, y, z]", (n, p) => r.Vec3(n, p, ContentRanges.Size)) ?? Vec3.One,
            f.Points(r, "enemies", ContentRanges.Fires, required: true),
            f.ReadValue("lockPos", true, "the tool's safe position [x, y, z]", r.Point) ?? Vec3.Zero,
            f.ReadValue("lockScale", true, "the tool's safe scale [x, y, z]", (n, p) => r.Vec3(n, p, ContentRanges.Scale)) ?? Vec3.One);
    }

    private static CanyonGroupDefinition? CanyonGroup(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "tool", "enemies") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        var tool = f.Point3(r, "tool");
        // If the list is missing or is no list, the group is kept with no canyons. A canyon that
        // is no object is left out by List.
        var canyons = f.Read("enemies", true, "a list of canyons", (n, p) => r.List(n, p, ContentRanges.Canyons, (i, ip) => Canyon(r, i, ip))) ?? [];
        return new CanyonGroupDefinition(position, tool, canyons);
    }

    private static CanyonDefinition? Canyon(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "scale", "speed", "endScale", "yaw") is not { } f)
        {
            return null;
        }
        // Only yaw may be absent without a message, and then it is 0; its expected text is empty
        // because Field uses that text only for required fields.
        return new CanyonDefinition(
            f.Point3(r, "position"),
            f.ReadValue("scale", true, "a size [x, y, z]", (n, p) => r.Vec3(n, p, ContentRanges.Size)) ?? Vec3.One,
            f.ReadValue("speed", true, "the rate of stretching", (n, p) => r.Float(n, p, ContentRanges.Speed)) ?? 0,
            f.ReadValue("endScale", true, "[stretch, 0, 0]", (n, p) => r.Vec3(n, p, ContentRanges.Scale)) ?? Vec3.Zero,
            f.ReadValue("yaw", false, "", (n, p) => r.Float(n, p, ContentRanges.Yaw)) ?? 0);
    }
}
