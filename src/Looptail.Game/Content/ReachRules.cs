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

    // Floor without the tile's own walls and water, per tile: the same for every piece on it and every key taken.
    private readonly Dictionary<LandDefinition, bool[]> landOpen = [];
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

    // Opens the cells of floor the head may stand on, with the gates of the keys not yet taken closed. The tile's own
    // layer is laid once; the piece's walls, the river blocks and the doors close cells only within their reach.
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
        if (!landOpen.TryGetValue(land, out var ground))
        {
            ground = LayLand(land);
            landOpen[land] = ground;
        }
        Array.Copy(ground, open, n);
        foreach (var wall in level.Walls)
        {
            var reach = new Vec2((wall.Size.X / 2f) + HeadClearance, (wall.Size.Z / 2f) + HeadClearance);
            Close(wall.Position, reach, p => TileFloor.Under(land, p) is { } top && InWall(wall, p, top));
        }
        for (var k = 0; k < land.RiverBlocks.Count; k++)
        {
            if (k >= KeyNumbers || !taken[k])
            {
                var block = land.RiverBlocks[k];
                var reach = new Vec2((block.Size.X / 2f) + HeadClearance, (block.Size.Y / 2f) + HeadClearance);
                Close(block.Position, reach, p => InPatch(block, p));
            }
        }
        CloseDoors(land.Doors);
        CloseDoors(level.Doors);
    }

    private bool[] LayLand(LandDefinition land)
    {
        var layer = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = Centre(x, z);
                layer[(z * width) + x] = TileFloor.Under(land, p) is { } top && !BlockedByTile(land, p, top);
            }
        }
        return layer;
    }

    // Asked for every cell of a tile: index loops, as a foreach over the lists would box an enumerator each time.
    private static bool BlockedByTile(LandDefinition land, Vec3 p, float top)
    {
        var walls = land.Walls;
        for (var i = 0; i < walls.Count; i++)
        {
            if (InWall(walls[i], p, top))
            {
                return true;
            }
        }
        var rivers = land.Rivers;
        for (var i = 0; i < rivers.Count; i++)
        {
            if (InPatch(rivers[i], p))
            {
                return true;
            }
        }
        return false;
    }

    // A door is a panel across its local x, as wide as the door and a post thick, until its key is taken.
    private void CloseDoors(IReadOnlyList<DoorDefinition> doors)
    {
        foreach (var door in doors)
        {
            if (door.Id >= 0 && door.Id < KeyNumbers && taken[door.Id])
            {
                continue;
            }
            var turn = Quat.Euler(0f, -door.Yaw, 0f);
            var along = (door.Width / 2f) + 0.2f + HeadClearance;
            var across = 0.15f + HeadClearance;
            // The panel turned any way stays within its half diagonal of the door's centre.
            var round = MathF.Sqrt((along * along) + (across * across));
            Close(door.Position, new Vec2(round, round), p =>
            {
                var local = turn * new Vec3(p.X - door.Position.X, 0f, p.Z - door.Position.Z);
                return MathF.Abs(local.X) < along && MathF.Abs(local.Z) < across;
            });
        }
    }

    // Closes the open cells within reach (x, z) of the centre whose middle the test finds in the way; a cell more
    // on each side keeps a middle on the box's edge inside the cells tested.
    private void Close(Vec3 centre, Vec2 reach, Func<Vec3, bool> inTheWay)
    {
        var (x0, z0) = CellOf(new Vec3(centre.X - reach.X, 0f, centre.Z - reach.Y));
        var (x1, z1) = CellOf(new Vec3(centre.X + reach.X, 0f, centre.Z + reach.Y));
        for (var z = Math.Max(0, z0 - 1); z <= Math.Min(depth - 1, z1 + 1); z++)
        {
            for (var x = Math.Max(0, x0 - 1); x <= Math.Min(width - 1, x1 + 1); x++)
            {
                var i = (z * width) + x;
                if (open[i] && inTheWay(Centre(x, z)))
                {
                    open[i] = false;
                }
            }
        }
    }

    private static bool InWall(BlockDefinition wall, Vec3 p, float top) =>
        wall.Position.Y < top + WallOverHead
        && MathF.Abs(p.X - wall.Position.X) < (wall.Size.X / 2f) + HeadClearance
        && MathF.Abs(p.Z - wall.Position.Z) < (wall.Size.Z / 2f) + HeadClearance;

    private static bool InPatch(PatchDefinition patch, Vec3 p) =>
        MathF.Abs(p.X - patch.Position.X) < (patch.Size.X / 2f) + HeadClearance
        && MathF.Abs(p.Z - patch.Position.Z) < (patch.Size.Y / 2f) + HeadClearance;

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
