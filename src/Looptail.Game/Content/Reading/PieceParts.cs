/*
 * Supplies extension methods on FieldReader and NodeReader that LandReader and LevelReader call
 * for the parts both kinds of file use. The public methods read a named field of an opened object
 * and hand each list entry to a private method such as Block or Door, which opens the entry as an
 * object of its own. They return an empty list or a zero point instead of null, so callers need no
 * null checks, and failures show only in the reader's Diagnostics.
 */
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads the parts that level pieces and land tiles share: blocks, doors, keys and point lists.</summary>
internal static class PieceParts
{
    /// <summary>
    /// Inclusive: 5 is accepted and 6 is rejected. The messages in Number take the limit from here.
    /// </summary>
    public const int HighestNumber = 5;
    private const string APoint = "a point [x, y, z]";

    /// <summary>
    /// An absent list gives an empty one, reported only when required is true. Points that do not
    /// read are left out, so the result can be shorter than the list in the file and its indexes
    /// can differ.
    /// </summary>
    public static IReadOnlyList<Vec3> Points(this FieldReader fields, NodeReader r, string name, int most, bool required = false) =>
        fields.Read(name, required, $"a list of points [[x, y, z], ...]", (n, p) => r.Values(n, p, most, r.Point)) ?? [];

    /// <summary>
    /// The field is always required: a missing or bad point is reported, and the caller gets zero,
    /// which looks the same as a point written as [0, 0, 0].
    /// </summary>
    public static Vec3 Point3(this FieldReader fields, NodeReader r, string name) =>
        fields.ReadValue(name, true, APoint, r.Point) ?? Vec3.Zero;

    /// <summary>A point whose numbers are coordinates.</summary>
    public static Vec3? Point(this NodeReader r, SourceNode node, string path) => r.Vec3(node, path, ContentRanges.Coordinate);

    public static IReadOnlyList<BlockDefinition> Blocks(this FieldReader fields, NodeReader r, string name) =>
        fields.Read(name, false, "a list of blocks", (n, p) => r.List(n, p, ContentRanges.Blocks, (item, ip) => Block(r, item, ip))) ?? [];

    /// <summary>
    /// Shares the Blocks limit on the number of entries, but a patch has a size of two numbers, [x,
    /// z], where a block has three.
    /// </summary>
    public static IReadOnlyList<PatchDefinition> Patches(this FieldReader fields, NodeReader r, string name) =>
        fields.Read(name, false, "a list of footprints", (n, p) => r.List(n, p, ContentRanges.Blocks, (item, ip) => Patch(r, item, ip))) ?? [];

    private static PatchDefinition? Patch(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "size") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        // The fallback of one by one keeps the patch in the list after its size has been reported.
        var size = f.ReadValue("size", true, "a footprint [x, z]", (n, p) => r.Vec2(n, p, ContentRanges.Size, ContentRanges.Size)) ?? new Vec2(1, 1);
        return new PatchDefinition(position, size);
    }

    private static BlockDefinition? Block(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "position", "size") is not { } f)
        {
            return null;
        }
        var position = f.Point3(r, "position");
        var size = f.ReadValue("size", true, "a size [x, y, z]", (n, p) => r.Vec3(n, p, ContentRanges.Size)) ?? Vec3.One;
        return new BlockDefinition(position, size);
    }

    public static IReadOnlyList<DoorDefinition> Doors(this FieldReader fields, NodeReader r) =>
        fields.Read("doors", false, "a list of doors", (n, p) => r.List(n, p, ContentRanges.Doors, (item, ip) => Door(r, item, ip))) ?? [];

    private static DoorDefinition? Door(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "ID", "position", "width", "height", "yaw") is not { } f)
        {
            return null;
        }
        // The number is read first but tested only at the end, so problems in the door's other
        // fields are reported even when the number is bad.
        var id = Number(f, r);
        var position = f.Point3(r, "position");
        var width = f.ReadValue("width", true, "the door's width", (n, p) => r.Float(n, p, ContentRanges.Size)) ?? 1;
        var height = f.ReadValue("height", true, "the door's height", (n, p) => r.Float(n, p, ContentRanges.Size)) ?? 1;
        var yaw = f.ReadValue("yaw", false, "", (n, p) => r.Float(n, p, ContentRanges.Yaw)) ?? 0;
        // A door without a valid number is dropped, since no default could stand for it. The spot
        // kept is that of the ID value, not of the door object.
        return id is { } found ? new DoorDefinition(found.Value, position, width, height, yaw, found.At) : null;
    }

    public static IReadOnlyList<KeyDefinition> Keys(this FieldReader fields, NodeReader r) =>
        fields.Read("keys", false, "a list of keys", (n, p) => r.List(n, p, ContentRanges.Keys, (item, ip) => Key(r, item, ip))) ?? [];

    private static KeyDefinition? Key(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "ID", "position") is not { } f)
        {
            return null;
        }
        var id = Number(f, r);
        var position = f.Point3(r, "position");
        // As for doors, a key without a valid number is left out, while a bad position only
        // becomes zero.
        return id is { } found ? new KeyDefinition(found.Value, position, found.At) : null;
    }

    /// <summary>A key or door number: 0..5, one per colour of the shared colour table.</summary>
    private static (int Value, SourceSpot At)? Number(FieldReader f, NodeReader r)
    {
        // Int is called without a range because the limit is checked below, with a message that
        // speaks of a key number.
        if (f.Field("ID", true, $"a key number from 0 to {HighestNumber}") is not { } node || r.Int(node, f.Join("ID")) is not { } id)
        {
            return null;
        }
        if (id < 0 || id > HighestNumber)
        {
            r.Diagnostics.Error(node.At, DiagnosticCodes.NumberOutOfRange,
                $"{f.Join("ID")} is {id}; expected a key number from 0 to {HighestNumber}");
            return null;
        }
        return (id, node.At);
    }
}
