/*
 * Edits a level piece as a value: each edit takes a definition and returns a changed copy, built
 * with record copies and ListEdit, so the definition passed in stays valid. Parts are addressed by
 * PartRef, whose indices hold only for the definition they were taken from. Moved, Removed,
 * Resized and Turned call Require first, which rests on Exists and Count, and only then index the
 * lists. Where does no such check, so its caller must hold a part that exists. Placed needs no
 * existing part and returns the reference of the one it adds. Refused edits throw EditException
 * before any result is built.
 */
using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Editing;

/// <summary>Where each part of a piece stands and how it is placed, moved, sized, turned and removed; positions are
/// world positions on the tile (fires and canyon tools are kept relative to their group, as the file has them).</summary>
public static class PartOps
{
    /// <summary>How many parts of a kind the piece holds (fires: of hazard group <paramref name="group"/>).</summary>
    public static int Count(LevelDefinition l, PartKind kind, int group = 0) => kind switch
    {
        PartKind.Shape => l.ContainerKids.Count,
        PartKind.Coin => l.ContainerCoin?.Count ?? 0,
        PartKind.Wall => l.Walls.Count,
        PartKind.Key => l.Keys.Count,
        PartKind.Door => l.Doors.Count,
        PartKind.Hazard => l.MovingHazards.Count,
        PartKind.Fire => group >= 0 && group < l.MovingHazards.Count ? l.MovingHazards[group].Enemies.Count : 0,
        PartKind.Canyon or PartKind.Tool => l.CanyonGroups.Count,
        PartKind.Salut => l.Salut is null ? 0 : 1,
        _ => 1,
    };

    /// <summary>Every part of the piece: shapes, coins, walls, keys, doors, hazard groups and their fires, canyon
    /// groups and their tools, the fireworks mark, the follow marker.</summary>
    public static List<PartRef> All(LevelDefinition l)
    {
        // Parts come out in the order PartKind declares its kinds, and by index within a kind.
        var parts = new List<PartRef>();
        foreach (var kind in Enum.GetValues<PartKind>())
        {
            if (kind == PartKind.Fire)
            {
                // Fires need both a group and a place in it, and Count without a group would cover
                // group 0 alone, so they are walked group by group.
                for (var h = 0; h < l.MovingHazards.Count; h++)
                {
                    for (var f = 0; f < l.MovingHazards[h].Enemies.Count; f++)
                    {
                        parts.Add(new PartRef(kind, h, f));
                    }
                }
                continue;
            }
            // A canyon group yields two entries, one as Canyon and one as Tool, because Count
            // gives the number of groups for both. An unset fireworks mark counts 0 and is left
            // out.
            for (var i = 0; i < Count(l, kind); i++)
            {
                parts.Add(new PartRef(kind, i));
            }
        }
        return parts;
    }

    /// <summary>
    /// For a fire, Index picks the hazard group and Sub the fire in it, so both are range checked,
    /// the group first because its fires are read next. For other kinds Sub is ignored. A missing
    /// coin list counts as empty, so no coin exists then.
    /// </summary>
    public static bool Exists(LevelDefinition l, PartRef p) =>
        p.Index >= 0 && (p.Kind == PartKind.Fire
            ? p.Index < l.MovingHazards.Count && p.Sub >= 0 && p.Sub < l.MovingHazards[p.Index].Enemies.Count
            : p.Index < Count(l, p.Kind));

    /// <summary>
    /// Guards the edits below, which index the lists directly. Count gets the part's index as its
    /// group, which matters only for fires: fire:5.0 in a piece with two hazard groups reports 0
    /// fire parts, as Count answers 0 for a group out of range.
    /// </summary>
    public static void Require(LevelDefinition l, PartRef p)
    {
        if (!Exists(l, p))
        {
            throw new EditException($"{p}: the piece has no such part ({Count(l, p.Kind, p.Index)} {PartRef.Word(p.Kind)} parts)");
        }
    }

    /// <summary>The part's world position.</summary>
    public static Vec3 Where(LevelDefinition l, PartRef p) => p.Kind switch
    {
        PartKind.Shape => l.ContainerKids[p.Index],
        PartKind.Coin => l.ContainerCoin![p.Index],
        PartKind.Wall => l.Walls[p.Index].Position,
        PartKind.Key => l.Keys[p.Index].Position,
        PartKind.Door => l.Doors[p.Index].Position,
        PartKind.Hazard => l.MovingHazards[p.Index].Position,
        PartKind.Fire => l.MovingHazards[p.Index].Position + l.MovingHazards[p.Index].Enemies[p.Sub],
        PartKind.Canyon => l.CanyonGroups[p.Index].Position,
        PartKind.Tool => l.CanyonGroups[p.Index].Position + l.CanyonGroups[p.Index].Tool,
        PartKind.Salut => l.Salut!.Value,
        _ => l.CameraFollow,
    };

    /// <summary>The piece with a new part of <paramref name="kind"/> at <paramref name="at"/>, and that part.
    /// <paramref name="number"/> is a key's or door's number, or the hazard group a fire joins.</summary>
    public static (LevelDefinition Level, PartRef Part) Placed(LevelDefinition l, PartKind kind, Vec3 at, int number)
    {
        // New list parts are appended, so the old count is the new part's index: with three walls,
        // the next is wall:3. References to existing parts stay valid.
        switch (kind)
        {
            case PartKind.Shape:
                return (l with { ContainerKids = ListEdit.Plus(l.ContainerKids, at) }, new PartRef(kind, l.ContainerKids.Count));
            case PartKind.Coin:
                // The coin list may be null; the first coin then starts a list and becomes coin:0.
                var coins = l.ContainerCoin ?? [];
                return (l with { ContainerCoin = ListEdit.Plus(coins, at) }, new PartRef(kind, coins.Count));
            case PartKind.Wall:
                return (l with { Walls = ListEdit.Plus(l.Walls, new BlockDefinition(at, PartDefaults.WallSize)) }, new PartRef(kind, l.Walls.Count));
            case PartKind.Key:
                return (l with { Keys = ListEdit.Plus(l.Keys, new KeyDefinition(number, at, default)) }, new PartRef(kind, l.Keys.Count));
            case PartKind.Door:
                var door = new DoorDefinition(number, at, PartDefaults.DoorWidth, PartDefaults.DoorHeight, 0, default);
                return (l with { Doors = ListEdit.Plus(l.Doors, door) }, new PartRef(kind, l.Doors.Count));
            case PartKind.Hazard:
                return (l with { MovingHazards = ListEdit.Plus(l.MovingHazards, PartDefaults.Hazard(at)) }, new PartRef(kind, l.MovingHazards.Count));
            case PartKind.Fire:
                if (number < 0 || number >= l.MovingHazards.Count)
                {
                    throw new EditException(string.Create(CultureInfo.InvariantCulture,
                        $"a fire joins a hazard group: hazard:{number} is none of the piece's {l.MovingHazards.Count}"));
                }
                var group = l.MovingHazards[number];
                // Only x and z are taken from the given point, as offsets from the group; the
                // height is the fixed drop below the group. With a group at (4, 1, 2), a fire
                // placed at (5, 9, 3.5) is stored as (1, -0.3, 1.5).
                var fire = new Vec3(at.X - group.Position.X, PartDefaults.FireDrop, at.Z - group.Position.Z);
                var grown = group with { Enemies = ListEdit.Plus(group.Enemies, fire) };
                // The group keeps its place in the list, so the reference is the group's number
                // plus the fire's place in it, the old fire count.
                return (l with { MovingHazards = ListEdit.With(l.MovingHazards, number, grown) }, new PartRef(kind, number, group.Enemies.Count));
            case PartKind.Canyon:
                return (l with { CanyonGroups = ListEdit.Plus(l.CanyonGroups, PartDefaults.Canyon(at)) }, new PartRef(kind, l.CanyonGroups.Count));
            case PartKind.Salut:
                // A piece has one fireworks mark, so placing it again moves it; the follow marker
                // below works the same way.
                return (l with { Salut = at }, new PartRef(kind, 0));
            case PartKind.Follow:
                return (l with { CameraFollow = at }, new PartRef(kind, 0));
            default:
                throw new EditException("a canyon group's tool comes with its group: place a canyon, then move its tool");
        }
    }

    /// <summary>The piece with the part at <paramref name="to"/>; a y that is no number keeps the part's height.</summary>
    public static LevelDefinition Moved(LevelDefinition l, PartRef p, Vec3 to)
    {
        Require(l, p);
        // The height is settled before the switch, as a world height from Where, because fires and
        // tools subtract their group's position afterwards. A fire stored at -0.3 in a group at y
        // 1 gets 0.7 here and is stored at -0.3 again.
        if (float.IsNaN(to.Y))
        {
            to = new Vec3(to.X, Where(l, p).Y, to.Z);
        }
        switch (p.Kind)
        {
            case PartKind.Shape:
                return l with { ContainerKids = ListEdit.With(l.ContainerKids, p.Index, to) };
            case PartKind.Coin:
                return l with { ContainerCoin = ListEdit.With(l.ContainerCoin!, p.Index, to) };
            case PartKind.Wall:
                return l with { Walls = ListEdit.With(l.Walls, p.Index, l.Walls[p.Index] with { Position = to }) };
            case PartKind.Key:
                return l with { Keys = ListEdit.With(l.Keys, p.Index, l.Keys[p.Index] with { Position = to }) };
            case PartKind.Door:
                return l with { Doors = ListEdit.With(l.Doors, p.Index, l.Doors[p.Index] with { Position = to }) };
            case PartKind.Hazard:
                {
                    // The slide goes with its group.
                    var h = l.MovingHazards[p.Index];
                    // The slide bounds are coordinates on the axis the group moves along, x for 1
                    // and z for 2, so they shift by the move along that axis only. With type 1, a
                    // group at x 3 sliding from 1 to 5 and moved to x 4.5 slides from 2.5 to 6.5;
                    // a move along z alone leaves its bounds as they are. Its fires follow without
                    // an edit, being offsets from the group.
                    var shift = h.TypeMove switch { 1 => to.X - h.Position.X, 2 => to.Z - h.Position.Z, _ => 0 };
                    var moved = h with { Position = to, MinPos = h.MinPos + shift, MaxPos = h.MaxPos + shift };
                    return l with { MovingHazards = ListEdit.With(l.MovingHazards, p.Index, moved) };
                }
            case PartKind.Fire:
                {
                    var h = l.MovingHazards[p.Index];
                    // Undoes the addition in Where: the world position becomes an offset from the
                    // group, so Where on the result gives the target again, up to float rounding.
                    var moved = h with { Enemies = ListEdit.With(h.Enemies, p.Sub, to - h.Position) };
                    return l with { MovingHazards = ListEdit.With(l.MovingHazards, p.Index, moved) };
                }
            case PartKind.Canyon:
                // The tool's offset is kept, so the tool travels with its group.
                return l with { CanyonGroups = ListEdit.With(l.CanyonGroups, p.Index, l.CanyonGroups[p.Index] with { Position = to }) };
            case PartKind.Tool:
                {
                    var g = l.CanyonGroups[p.Index];
                    // The group stays put and only the offset changes, so the canyons do not move
                    // with the tool.
                    return l with { CanyonGroups = ListEdit.With(l.CanyonGroups, p.Index, g with { Tool = to - g.Position }) };
                }
            case PartKind.Salut:
                return l with { Salut = to };
            default:
                return l with { CameraFollow = to };
        }
    }

    /// <summary>
    /// Later parts in the same list move down by one: after wall:1 is removed, the former wall:2 is
    /// wall:1. References kept from before must be looked up again.
    /// </summary>
    public static LevelDefinition Removed(LevelDefinition l, PartRef p)
    {
        Require(l, p);
        switch (p.Kind)
        {
            case PartKind.Shape:
                return l with { ContainerKids = ListEdit.Without(l.ContainerKids, p.Index) };
            case PartKind.Coin:
                return l with { ContainerCoin = ListEdit.Without(l.ContainerCoin!, p.Index) };
            case PartKind.Wall:
                return l with { Walls = ListEdit.Without(l.Walls, p.Index) };
            case PartKind.Key:
                return l with { Keys = ListEdit.Without(l.Keys, p.Index) };
            case PartKind.Door:
                return l with { Doors = ListEdit.Without(l.Doors, p.Index) };
            case PartKind.Hazard:
                // The group's fires go with it, and the fires of later groups get a group index
                // one lower.
                return l with { MovingHazards = ListEdit.Without(l.MovingHazards, p.Index) };
            case PartKind.Fire:
                {
                    var h = l.MovingHazards[p.Index];
                    // The group stays even when its last fire is removed, so the other groups keep
                    // their indices.
                    return l with { MovingHazards = ListEdit.With(l.MovingHazards, p.Index, h with { Enemies = ListEdit.Without(h.Enemies, p.Sub) }) };
                }
            case PartKind.Canyon:
                return l with { CanyonGroups = ListEdit.Without(l.CanyonGroups, p.Index) };
            case PartKind.Salut:
                // The mark is a single optional value, so removing it clears it and Count then
                // gives 0.
                return l with { Salut = null };
            default:
                // Reached by a canyon group's tool and by the follow marker, which are both single
                // values that their owner holds.
                throw new EditException($"{p} cannot be removed: every piece has it (move it instead)");
        }
    }

    /// <summary>Sizes a part: a wall's box (x, y, z), a door's width and height (x, y), a hazard's slide bounds
    /// (x the lower, y the upper), a canyon group's first canyon (x, y, z).</summary>
    public static LevelDefinition Resized(LevelDefinition l, PartRef p, Vec3 size)
    {
        Require(l, p);
        switch (p.Kind)
        {
            case PartKind.Wall:
                return l with { Walls = ListEdit.With(l.Walls, p.Index, l.Walls[p.Index] with { Size = size }) };
            case PartKind.Door:
                return l with { Doors = ListEdit.With(l.Doors, p.Index, l.Doors[p.Index] with { Width = size.X, Height = size.Y }) };
            case PartKind.Hazard:
                // The bounds are set as coordinates on the slide axis, not as distances from the
                // group, and the group's position stays. The z of the size is ignored here, as it
                // is for a door.
                return l with { MovingHazards = ListEdit.With(l.MovingHazards, p.Index, l.MovingHazards[p.Index] with { MinPos = size.X, MaxPos = size.Y }) };
            case PartKind.Canyon:
                return WithFirstCanyon(l, p.Index, c => c with { Scale = size });
            default:
                throw new EditException($"{p} has no size to change (walls, doors, hazard slides and canyons have)");
        }
    }

    /// <summary>Turns a door, or a canyon group's first canyon, by <paramref name="degrees"/> about the vertical,
    /// kept within one turn either way.</summary>
    public static LevelDefinition Turned(LevelDefinition l, PartRef p, float degrees)
    {
        Require(l, p);
        switch (p.Kind)
        {
            case PartKind.Door:
                // The angle is added to the present yaw, so repeated turns add up.
                return l with { Doors = ListEdit.With(l.Doors, p.Index, l.Doors[p.Index] with { Yaw = Wrap(l.Doors[p.Index].Yaw + degrees) }) };
            case PartKind.Canyon:
                return WithFirstCanyon(l, p.Index, c => c with { Yaw = Wrap(c.Yaw + degrees) });
            default:
                throw new EditException($"{p} does not turn (doors and canyons do)");
        }
    }

    /// <summary>
    /// The remainder keeps the sign of the yaw, so the result lies strictly between -360 and 360:
    /// 370 becomes 10, -370 becomes -10, and 360 becomes 0.
    /// </summary>
    private static float Wrap(float yaw) => yaw % 360;

    /// <summary>
    /// Shared by Resized and Turned, which pass the change to make as a function from the old
    /// canyon to its copy. The index must already be checked by Require.
    /// </summary>
    private static LevelDefinition WithFirstCanyon(LevelDefinition l, int group, Func<CanyonDefinition, CanyonDefinition> change)
    {
        var g = l.CanyonGroups[group];
        // A group can exist without canyons, which Require does not rule out, so entry 0 is
        // checked before it is read.
        if (g.Enemies.Count == 0)
        {
            throw new EditException($"canyon:{group} has no canyon to change");
        }
        // Two lists are rebuilt, the group's canyons and the piece's groups; canyons after the
        // first are carried over unchanged.
        return l with { CanyonGroups = ListEdit.With(l.CanyonGroups, group, g with { Enemies = ListEdit.With(g.Enemies, 0, change(g.Enemies[0])) }) };
    }
}
