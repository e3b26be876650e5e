using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>Shapes and coins the snake can get to from its start: the tile's floor is laid out as a grid seen from
/// above, walls and water close cells to the head, river blocks and doors close them until their key is taken, and
/// a key is taken once the head can walk to it. A shape or coin that no walk comes near (behind water with no key,
/// inside a closed box of walls) would run the level for ever. Hazards are left out: their tools switch them off.</summary>
internal sealed class ReachRules
{
    /// <summary>Edge of one grid cell in world units.</summary>
    public const float Cell = 0.1f;

    /// <summary>How near a wall or water the head's centre comes (its wall probe's radius, a little less).</summary>
    public const float HeadClearance = 0.25f;

    /// <summary>How near the head must come to a shape for a loop round it to take it.</summary>
    public const float ShapeReach = 0.8f;

    /// <summary>How near the head must come to a coin or a key for the snake to touch it.</summary>
    public const float TouchReach = 0.6f;

    // Walls whose base stands this far above the floor top pass over the head.
    private const float WallOverHead = 1f;

    private const int KeyNumbers = 6;

    private static readonly (int Dx, int Dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly bool[] taken = new bool[KeyNumbers];
    private bool[] open = [];
    private bool[] reached = [];
    private int[] queue = [];
    private int width;
    private int depth;
    private Vec2 origin;

    public void CheckLevel(LevelDefinition level, SourceNode root, bool isBonus, LandDefinition land, DiagnosticBag diagnostics)
    {
        // A start off the floor is its own problem; every shape would echo it.
        if (TileFloor.Under(land, land.Start) is null)
        {
            return;
        }
        Lay(land, level);
        Array.Clear(taken);
        var changed = true;
        while (changed)
        {
            Walk(land.Start);
            changed = false;
            foreach (var key in level.Keys)
            {
                if (key.Id >= 0 && key.Id < KeyNumbers && !taken[key.Id] && Near(key.Position, TouchReach))
                {
                    taken[key.Id] = true;
                    changed = true;
                }
            }
            if (changed)
            {
                Lay(land, level);
            }
        }
        Report(level.ContainerKids, "containerKids", "shape", ShapeReach, root, land, diagnostics);
        if (isBonus && level.ContainerCoin is { } coins)
        {
            Report(coins, "containerCoin", "coin", TouchReach, root, land, diagnostics);
        }
    }

    private void Report(IReadOnlyList<Vec3> points, string field, string what, float reach, SourceNode root, LandDefinition land, DiagnosticBag diagnostics)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // Off the floor is its own problem, reported by the floor rule.
            if (TileFloor.Under(land, p) is null || Near(p, reach))
            {
                continue;
            }
            diagnostics.PlayError(PlayRules.Spot(root, field, i), DiagnosticCodes.OutOfReach, string.Create(CultureInfo.InvariantCulture,
                $"{field}[{i}] at x {p.X}, z {p.Z} cannot be reached from objStart on land tile '{land.Name}' (walls or water close it off, with the keys of this piece taken); "
                + $"expected every {what} where the head can come within {reach} of it"));
        }
    }

    // Opens the cells of floor the head may stand on, with the gates of the keys not yet taken closed.
    private void Lay(LandDefinition land, LevelDefinition level)
    {
        var (min, max) = TileFloor.Bounds(land);
        origin = min;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Cell));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / Cell));
        var n = width * depth;
        if (open.Length < n)
        {
            open = new bool[n];
            reached = new bool[n];
            queue = new int[n];
        }
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = Centre(x, z);
                open[(z * width) + x] = TileFloor.Under(land, p) is { } top && !Blocked(land, level, p, top);
            }
        }
    }

    private bool Blocked(LandDefinition land, LevelDefinition level, Vec3 p, float top)
    {
        foreach (var wall in land.Walls)
        {
            if (InWall(wall, p, top))
            {
                return true;
            }
        }
        foreach (var wall in level.Walls)
        {
            if (InWall(wall, p, top))
            {
                return true;
            }
        }
        foreach (var river in land.Rivers)
        {
            if (InPatch(river, p))
            {
                return true;
            }
        }
        for (var k = 0; k < land.RiverBlocks.Count; k++)
        {
            if ((k >= KeyNumbers || !taken[k]) && InPatch(land.RiverBlocks[k], p))
            {
                return true;
            }
        }
        return InClosedDoor(land.Doors, p) || InClosedDoor(level.Doors, p);
    }

    private static bool InWall(BlockDefinition wall, Vec3 p, float top) =>
        wall.Position.Y < top + WallOverHead
        && MathF.Abs(p.X - wall.Position.X) < (wall.Size.X / 2f) + HeadClearance
        && MathF.Abs(p.Z - wall.Position.Z) < (wall.Size.Z / 2f) + HeadClearance;

    private static bool InPatch(PatchDefinition patch, Vec3 p) =>
        MathF.Abs(p.X - patch.Position.X) < (patch.Size.X / 2f) + HeadClearance
        && MathF.Abs(p.Z - patch.Position.Z) < (patch.Size.Y / 2f) + HeadClearance;

    // A door is a panel across its local x, as wide as the door and a post thick, until its key is taken.
    private bool InClosedDoor(IReadOnlyList<DoorDefinition> doors, Vec3 p)
    {
        foreach (var door in doors)
        {
            if (door.Id >= 0 && door.Id < KeyNumbers && taken[door.Id])
            {
                continue;
            }
            var local = Quat.Euler(0f, -door.Yaw, 0f) * new Vec3(p.X - door.Position.X, 0f, p.Z - door.Position.Z);
            if (MathF.Abs(local.X) < (door.Width / 2f) + 0.2f + HeadClearance && MathF.Abs(local.Z) < 0.15f + HeadClearance)
            {
                return true;
            }
        }
        return false;
    }

    // Marks every open cell the head walks to from its start (or, when the start is closed, from the open cells round it).
    private void Walk(Vec3 start)
    {
        Array.Clear(reached, 0, width * depth);
        var head = 0;
        var tail = 0;
        var (sx, sz) = CellOf(start);
        var seed = (int)MathF.Ceiling(TouchReach / Cell);
        for (var z = sz - seed; z <= sz + seed; z++)
        {
            for (var x = sx - seed; x <= sx + seed; x++)
            {
                if (x >= 0 && x < width && z >= 0 && z < depth && open[(z * width) + x] && Distance(Centre(x, z), start) <= TouchReach)
                {
                    reached[(z * width) + x] = true;
                    queue[tail++] = (z * width) + x;
                }
            }
        }
        while (head < tail)
        {
            var cell = queue[head++];
            var cx = cell % width;
            var cz = cell / width;
            foreach (var (dx, dz) in Steps)
            {
                var x = cx + dx;
                var z = cz + dz;
                if (x < 0 || x >= width || z < 0 || z >= depth)
                {
                    continue;
                }
                var next = (z * width) + x;
                if (open[next] && !reached[next])
                {
                    reached[next] = true;
                    queue[tail++] = next;
                }
            }
        }
    }

    private bool Near(Vec3 p, float reach)
    {
        var (px, pz) = CellOf(p);
        var r = (int)MathF.Ceiling(reach / Cell);
        for (var z = Math.Max(0, pz - r); z <= Math.Min(depth - 1, pz + r); z++)
        {
            for (var x = Math.Max(0, px - r); x <= Math.Min(width - 1, px + r); x++)
            {
                if (reached[(z * width) + x] && Distance(Centre(x, z), p) <= reach)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private Vec3 Centre(int x, int z) => new(origin.X + ((x + 0.5f) * Cell), 0f, origin.Y + ((z + 0.5f) * Cell));

    private (int X, int Z) CellOf(Vec3 p) => ((int)MathF.Floor((p.X - origin.X) / Cell), (int)MathF.Floor((p.Z - origin.Y) / Cell));

    private static float Distance(Vec3 a, Vec3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));
}
