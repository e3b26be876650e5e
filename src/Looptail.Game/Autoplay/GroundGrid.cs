using Looptail.Engine.Math;

namespace Looptail.Game.Autoplay;

/// <summary>The land as the built-in player sees it from above: a grid of square cells over the ground plane (x, z),
/// each either walkable (floor under it, nothing solid on it) or not; paths are searched breadth-first.</summary>
public sealed class GroundGrid
{
    /// <summary>Edge of one cell in world units.</summary>
    public const float Cell = 0.25f;

    private static readonly (int Dx, int Dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    // How far the way out of a blocked start is looked for.
    private const float EscapeRadius = 1.5f;

    // With no floor in sight (the head up on shapes, or falling) the grid spans this far round the head.
    private const float LostFloorReach = 8f;

    // Cells of that grid, one more each way for rounding: the layers are made at least this large, so a head that
    // loses the floor mid-level never makes them grow.
    private const int LostFloorCells = ((int)(2 * LostFloorReach / Cell) + 1) * ((int)(2 * LostFloorReach / Cell) + 1);

    private readonly GridLayerCache layers = new(withDiscs: false);
    private readonly GridLayerCache finished = new(withDiscs: true);
    private bool[] floor = [];
    private bool[] blocked = [];
    private int[] cameFrom = [];
    private int[] queue = [];
    private float originX;
    private float originZ;

    /// <summary>Cells along x.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; private set; }

    /// <summary>Empties the grid over the ground box from (minX, minZ) to (maxX, maxZ): no floor, nothing blocked.</summary>
    public void Reset(float minX, float minZ, float maxX, float maxZ)
    {
        originX = minX;
        originZ = minZ;
        Width = System.Math.Max(1, (int)MathF.Ceiling((maxX - minX) / Cell));
        Depth = System.Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / Cell));
        var n = Width * Depth;
        if (floor.Length < n)
        {
            var size = System.Math.Max(n, LostFloorCells);
            floor = new bool[size];
            blocked = new bool[size];
            cameFrom = new int[size];
            queue = new int[size];
        }
        Array.Clear(floor, 0, n);
        Array.Clear(blocked, 0, n);
    }

    /// <summary>Lays the grid over what <paramref name="scan"/> saw: floor where floors are (around the head when
    /// none was seen), obstacles grown by <paramref name="obstacleMargin"/>, shapes as discs of
    /// <paramref name="shapeRadius"/>, fires as discs of <paramref name="fireMargin"/> (0: fires are not avoided).</summary>
    public void Build(WorldScan scan, float obstacleMargin, float shapeRadius, float fireMargin)
    {
        var min = new Vec2(float.MaxValue, float.MaxValue);
        var max = new Vec2(float.MinValue, float.MinValue);
        foreach (var (fMin, fMax) in scan.Floors)
        {
            min = new Vec2(MathF.Min(min.X, fMin.X), MathF.Min(min.Y, fMin.Y));
            max = new Vec2(MathF.Max(max.X, fMax.X), MathF.Max(max.Y, fMax.Y));
        }
        if (scan.Floors.Count == 0)
        {
            var head = new Vec2(scan.HeadPosition.X, scan.HeadPosition.Z);
            min = head - new Vec2(LostFloorReach, LostFloorReach);
            max = head + new Vec2(LostFloorReach, LostFloorReach);
        }
        Reset(min.X, min.Y, max.X, max.Y);
        var done = new GridKey(originX, originZ, Width, Depth, obstacleMargin, shapeRadius, fireMargin);
        if (finished.TryRestore(scan, done, floor, blocked))
        {
            return;
        }
        var over = done with { ShapeRadius = 0f, FireMargin = 0f };
        if (!layers.TryRestore(scan, over, floor, blocked))
        {
            if (scan.Floors.Count == 0)
            {
                AddFloor(min, max);
            }
            foreach (var (fMin, fMax) in scan.Floors)
            {
                AddFloor(fMin, fMax);
            }
            foreach (var (oMin, oMax) in scan.Obstacles)
            {
                Block(oMin, oMax, obstacleMargin);
            }
            layers.Store(scan, over, floor, blocked);
        }
        foreach (var shape in scan.ShapeGrounds)
        {
            BlockDisc(shape, shapeRadius);
        }
        if (fireMargin > 0f)
        {
            foreach (var fire in scan.FireGrounds)
            {
                BlockDisc(fire, fireMargin);
            }
        }
        finished.Store(scan, done, floor, blocked);
    }

    /// <summary>Marks the cells whose centres lie in the box as floor.</summary>
    public void AddFloor(Vec2 min, Vec2 max) => Fill(floor, min, max);

    /// <summary>Marks the cells whose centres lie in the box grown by <paramref name="margin"/> as blocked.</summary>
    public void Block(Vec2 min, Vec2 max, float margin) =>
        Fill(blocked, new Vec2(min.X - margin, min.Y - margin), new Vec2(max.X + margin, max.Y + margin));

    /// <summary>Marks the cells whose centres lie within <paramref name="radius"/> of <paramref name="center"/> as blocked.</summary>
    public void BlockDisc(Vec2 center, float radius)
    {
        var (x0, z0) = CellOf(new Vec2(center.X - radius, center.Y - radius));
        var (x1, z1) = CellOf(new Vec2(center.X + radius, center.Y + radius));
        for (var z = System.Math.Max(0, z0); z <= System.Math.Min(Depth - 1, z1); z++)
        {
            for (var x = System.Math.Max(0, x0); x <= System.Math.Min(Width - 1, x1); x++)
            {
                if (Vec2.Distance(CentreOf(x, z), center) <= radius)
                {
                    blocked[(z * Width) + x] = true;
                }
            }
        }
    }

    /// <summary>Whether the point is on a walkable cell.</summary>
    public bool IsWalkable(Vec2 p)
    {
        var (x, z) = CellOf(p);
        return Inside(x, z) && Walkable((z * Width) + x);
    }

    /// <summary>Whether the straight way from <paramref name="a"/> to <paramref name="b"/> crosses walkable cells only.</summary>
    public bool LineWalkable(Vec2 a, Vec2 b)
    {
        var length = Vec2.Distance(a, b);
        var samples = System.Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.5f)));
        for (var i = 1; i <= samples; i++)
        {
            var t = (float)i / samples;
            if (!IsWalkable(a + ((b - a) * t)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Searches a walkable way from <paramref name="from"/> to any cell within <paramref name="reach"/> of
    /// <paramref name="to"/>; fills <paramref name="path"/> with cell centres from the first step to the goal (the
    /// goal itself last). A start on a blocked cell (the head pressed against something) leaves by the nearest
    /// walkable cell.</summary>
    public bool FindPath(Vec2 from, Vec2 to, float reach, List<Vec2> path)
    {
        path.Clear();
        // A way visits each cell once; with the way out of a blocked start and the exact goal it fits in two more.
        path.EnsureCapacity(floor.Length + 2);
        if (!IsWalkable(from) && NearestWalkable(from, EscapeRadius) is { } way)
        {
            var found = FindPath(way, to, reach, path);
            if (found)
            {
                path.Insert(0, way);
            }
            return found;
        }
        var (sx, sz) = CellOf(from);
        if (!Inside(sx, sz))
        {
            return false;
        }
        var start = (sz * Width) + sx;
        var n = Width * Depth;
        Array.Fill(cameFrom, -1, 0, n);
        cameFrom[start] = start;
        var head = 0;
        var tail = 0;
        queue[tail++] = start;
        var goal = -1;
        while (head < tail)
        {
            var c = queue[head++];
            var cx = c % Width;
            var cz = c / Width;
            if (Vec2.Distance(CentreOf(cx, cz), to) <= reach)
            {
                goal = c;
                break;
            }
            foreach (var (dx, dz) in Steps)
            {
                var nx = cx + dx;
                var nz = cz + dz;
                if (!Inside(nx, nz))
                {
                    continue;
                }
                var next = (nz * Width) + nx;
                if (cameFrom[next] >= 0 || !Walkable(next))
                {
                    continue;
                }
                // No cutting corners between two blocked cells.
                if (dx != 0 && dz != 0 && (!Walkable((cz * Width) + nx) || !Walkable((nz * Width) + cx)))
                {
                    continue;
                }
                cameFrom[next] = c;
                queue[tail++] = next;
            }
        }
        if (goal < 0)
        {
            return false;
        }
        for (var c = goal; c != start; c = cameFrom[c])
        {
            path.Add(CentreOf(c % Width, c / Width));
        }
        path.Reverse();
        if (path.Count == 0 || Vec2.Distance(path[^1], to) > Cell)
        {
            // The exact point, if the last cell is close to it and the way there is clear.
            if (LineWalkable(path.Count == 0 ? from : path[^1], to))
            {
                path.Add(to);
            }
        }
        return true;
    }

    /// <summary>The walkable cell centre nearest to <paramref name="p"/> within <paramref name="radius"/>, or null.</summary>
    public Vec2? NearestWalkable(Vec2 p, float radius)
    {
        Vec2? best = null;
        var bestDistance = float.MaxValue;
        var (x0, z0) = CellOf(new Vec2(p.X - radius, p.Y - radius));
        var (x1, z1) = CellOf(new Vec2(p.X + radius, p.Y + radius));
        for (var z = System.Math.Max(0, z0); z <= System.Math.Min(Depth - 1, z1); z++)
        {
            for (var x = System.Math.Max(0, x0); x <= System.Math.Min(Width - 1, x1); x++)
            {
                var d = Vec2.Distance(CentreOf(x, z), p);
                if (d < bestDistance && d <= radius && Walkable((z * Width) + x))
                {
                    bestDistance = d;
                    best = CentreOf(x, z);
                }
            }
        }
        return best;
    }

    private bool Walkable(int index) => floor[index] && !blocked[index];

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private (int X, int Z) CellOf(Vec2 p) =>
        ((int)MathF.Floor((p.X - originX) / Cell), (int)MathF.Floor((p.Y - originZ) / Cell));

    private Vec2 CentreOf(int x, int z) => new(originX + ((x + 0.5f) * Cell), originZ + ((z + 0.5f) * Cell));

    private void Fill(bool[] layer, Vec2 min, Vec2 max)
    {
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        for (var z = System.Math.Max(0, z0); z <= System.Math.Min(Depth - 1, z1); z++)
        {
            for (var x = System.Math.Max(0, x0); x <= System.Math.Min(Width - 1, x1); x++)
            {
                var c = CentreOf(x, z);
                if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y)
                {
                    layer[(z * Width) + x] = true;
                }
            }
        }
    }
}
