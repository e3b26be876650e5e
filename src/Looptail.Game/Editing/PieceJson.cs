using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Editing.Json;

namespace Looptail.Game.Editing;

/// <summary>A level piece as the fields of its file, in the order a new file takes them (the shipped pieces' order).
/// Empty optional lists and an absent fireworks mark are left out; an optional turn of 0 is not written.</summary>
internal static class PieceJson
{
    /// <summary>Every field a piece file may hold, in the order of a new file.</summary>
    public static readonly string[] Order =
    [
        "landID", "containerKids", "containerCoin", "walls", "keys", "doors", "canyonGroups", "movingHazards",
        "tag_salut", "tag_cameraFollow",
    ];

    /// <summary>The piece's fields. <paramref name="keep"/> names fields a file already has, which are written even
    /// when their list is empty, so that an emptied list does not drop its field (and the comments before it).</summary>
    public static List<JsonField> Fields(LevelDefinition level, bool isBonus, Func<string, bool> keep)
    {
        var fields = new List<JsonField>();
        foreach (var name in Order)
        {
            if (Value(level, name, isBonus, keep(name)) is { } value)
            {
                fields.Add(new JsonField(name, value));
            }
        }
        return fields;
    }

    /// <summary>One field's value, or null when the piece leaves it out.</summary>
    public static JsonValue? Value(LevelDefinition level, string name, bool isBonus, bool keep) => name switch
    {
        "landID" => Int(level.LandId),
        "containerKids" => level.ContainerKids.Count > 0 || keep || !isBonus ? Points(level.ContainerKids) : null,
        "containerCoin" => level.ContainerCoin is { } coins ? Points(coins) : null,
        "walls" => List(level.Walls, keep, w => Object(("position", Point(w.Position)), ("size", Point(w.Size)))),
        "keys" => List(level.Keys, keep, k => Object(("ID", Int(k.Id)), ("position", Point(k.Position)))),
        "doors" => List(level.Doors, keep, Door),
        "canyonGroups" => List(level.CanyonGroups, keep, CanyonGroup),
        "movingHazards" => List(level.MovingHazards, keep, Hazard),
        "tag_salut" => level.Salut is { } salut ? Point(salut) : null,
        "tag_cameraFollow" => Point(level.CameraFollow),
        _ => null,
    };

    private static JsonValue Door(DoorDefinition d)
    {
        var fields = new List<JsonField>
        {
            new("ID", Int(d.Id)), new("position", Point(d.Position)), new("width", Float(d.Width)), new("height", Float(d.Height)),
        };
        if (d.Yaw != 0)
        {
            fields.Add(new JsonField("yaw", Float(d.Yaw)));
        }
        return new JsonObject(fields);
    }

    private static JsonValue CanyonGroup(CanyonGroupDefinition g) =>
        Object(("position", Point(g.Position)), ("tool", Point(g.Tool)), ("enemies", List(g.Enemies, true, Canyon)!));

    private static JsonValue Canyon(CanyonDefinition c)
    {
        var fields = new List<JsonField>
        {
            new("position", Point(c.Position)), new("scale", Point(c.Scale)), new("speed", Float(c.Speed)), new("endScale", Point(c.EndScale)),
        };
        if (c.Yaw != 0)
        {
            fields.Add(new JsonField("yaw", Float(c.Yaw)));
        }
        return new JsonObject(fields);
    }

    private static JsonValue Hazard(MovingHazardDefinition h) => Object(
        ("position", Point(h.Position)),
        ("typeMove", Int(h.TypeMove)),
        ("minPos", Float(h.MinPos)),
        ("maxPos", Float(h.MaxPos)),
        ("speed", Float(h.Speed)),
        ("toolSize", Point(h.ToolSize)),
        ("enemies", Points(h.Enemies)),
        ("lockPos", Point(h.LockPos)),
        ("lockScale", Point(h.LockScale)));

    private static JsonValue? List<T>(IReadOnlyList<T> items, bool keep, Func<T, JsonValue> item)
    {
        if (items.Count == 0 && !keep)
        {
            return null;
        }
        var values = new JsonValue[items.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = item(items[i]);
        }
        return new JsonList(values);
    }

    private static JsonValue Points(IReadOnlyList<Vec3> points) => List(points, true, Point)!;

    private static JsonValue Point(Vec3 p) => new JsonList([Float(p.X), Float(p.Y), Float(p.Z)]);

    private static JsonValue Object(params (string Name, JsonValue Value)[] fields)
    {
        var list = new JsonField[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            list[i] = new JsonField(fields[i].Name, fields[i].Value);
        }
        return new JsonObject(list);
    }

    private static JsonValue Int(int value) => new JsonNumber(JsonPrinter.Number(value));

    private static JsonValue Float(float value) => new JsonNumber(JsonPrinter.Number(value));
}
