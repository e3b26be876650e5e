using System.Numerics;

namespace Looptail.Desktop.Rendering;

/// <summary>Joins floor cells that lie edge to edge in one colour into strips, first along the cells' depth axis, then
/// strips of the same length side by side, so a tile of 120 cells striped either way draws as a dozen quads, and a
/// plain one as one. The software GL pays for every triangle it sets up, large ones most, and one directional light
/// lights a flat cell the same all over, so a strip looks as its cells did. The floor seldom changes: the strips are
/// worked out again only when the cells differ from the last frame's.</summary>
internal sealed class PlaneStrips
{
    // A cell within this share of its length of a strip's end continues it.
    private const float Slack = 1e-4f;

    // Grid of the sort that brings a column's cells together, in world units: far finer than a cell and far coarser
    // than the rounding in their transforms.
    private const float Column = 1e-3f;

    private static readonly Comparison<Strip> Order = Compare;

    private DrawItem[] cells = new DrawItem[64];
    private DrawItem[] lastCells = new DrawItem[64];
    private Strip[] strips = new Strip[64];
    private DrawItem[] joined = new DrawItem[64];
    private int count;
    private int lastCount = -1;
    private int joinedCount;

    /// <summary>How often the strips were worked out (a steady floor, once).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Starts a frame's cells.</summary>
    public void Clear() => count = 0;

    /// <summary>Adds one unit plane of the frame (all of one lighting).</summary>
    public void Add(in DrawItem cell)
    {
        if (count == cells.Length)
        {
            Array.Resize(ref cells, count * 2);
        }
        cells[count++] = cell;
    }

    /// <summary>The frame's cells joined into strips.</summary>
    public ReadOnlySpan<DrawItem> Join()
    {
        if (!Same())
        {
            (cells, lastCells) = (lastCells, cells);
            lastCount = count;
            Build();
            Rebuilds++;
        }
        return joined.AsSpan(0, joinedCount);
    }

    private bool Same()
    {
        if (count != lastCount)
        {
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (!cells[i].DrawsLike(lastCells[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void Build()
    {
        if (strips.Length < lastCount)
        {
            strips = new Strip[lastCells.Length];
            joined = new DrawItem[lastCells.Length];
        }
        lastCells.AsSpan(0, lastCount).CopyTo(joined);
        joinedCount = JoinAlong(Axis.Depth, lastCount);
        joinedCount = JoinAlong(Axis.Side, joinedCount);
    }

    // Sorts the items into rows along one of their axes, joins each that continues the strip before it, and puts the
    // strips back in the items' place; returns how many there are.
    private int JoinAlong(Axis axis, int count)
    {
        var sorted = new Span<Strip>(strips, 0, count);
        for (var i = 0; i < count; i++)
        {
            sorted[i] = Strip.Of(joined[i], axis);
        }
        sorted.Sort(Order);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (kept > 0 && sorted[kept - 1].Continues(sorted[i]))
            {
                sorted[kept - 1].Add(sorted[i]);
            }
            else
            {
                sorted[kept++] = sorted[i];
            }
        }
        for (var i = 0; i < kept; i++)
        {
            joined[i] = sorted[i].ToItem();
        }
        return kept;
    }

    private static int Compare(Strip a, Strip b)
    {
        var c = a.Item.Color.R.CompareTo(b.Item.Color.R);
        if (c == 0)
        {
            c = a.Item.Color.G.CompareTo(b.Item.Color.G);
        }
        if (c == 0)
        {
            c = a.Item.Color.B.CompareTo(b.Item.Color.B);
        }
        if (c == 0)
        {
            c = a.Across.CompareTo(b.Across);
        }
        if (c == 0)
        {
            c = a.Up.CompareTo(b.Up);
        }
        return c != 0 ? c : a.At.CompareTo(b.At);
    }

    // The plane's axes along which cells join: its side (x) and depth (z), the transform's first and third columns.
    private enum Axis
    {
        Side,
        Depth,
    }

    // Items in a row along one axis (raylib layout): where the strip's centre is, that axis for one item, and how
    // many items long it is.
    private struct Strip
    {
        public DrawItem Item;
        public Axis Axis;
        public Vector3 Center;
        public Vector3 Along;
        public int Length;
        public float Across;
        public float Up;
        public float At;

        public static Strip Of(in DrawItem item, Axis axis)
        {
            var t = item.Transform;
            var center = new Vector3(t.M14, t.M24, t.M34);
            var side = new Vector3(t.M11, t.M21, t.M31);
            var depth = new Vector3(t.M13, t.M23, t.M33);
            var along = axis == Axis.Depth ? depth : side;
            var across = axis == Axis.Depth ? side : depth;
            return new Strip
            {
                Item = item,
                Axis = axis,
                Center = center,
                Along = along,
                Length = 1,
                Across = MathF.Round(Vector3.Dot(center, Vector3.Normalize(across)) / Column),
                Up = MathF.Round(Vector3.Dot(center, Vector3.Normalize(new Vector3(t.M12, t.M22, t.M32))) / Column),
                At = Vector3.Dot(center, Vector3.Normalize(along)),
            };
        }

        // The same colour, turn and size, and starting where this strip ends.
        public readonly bool Continues(in Strip next)
        {
            var a = Item.Transform;
            var b = next.Item.Transform;
            if (!Item.SameColor(next.Item)
                || a.M11 != b.M11 || a.M21 != b.M21 || a.M31 != b.M31 || a.M12 != b.M12 || a.M22 != b.M22
                || a.M32 != b.M32 || a.M13 != b.M13 || a.M23 != b.M23 || a.M33 != b.M33)
            {
                return false;
            }
            var end = Center + (Along * (Length / 2f));
            var start = next.Center - (next.Along / 2);
            return Vector3.Distance(end, start) <= Slack * Along.Length();
        }

        public void Add(in Strip next)
        {
            Center = ((Center * Length) + next.Center) / (Length + 1);
            Length++;
        }

        public readonly DrawItem ToItem()
        {
            var item = Item;
            if (Axis == Axis.Depth)
            {
                item.Transform.M13 = Along.X * Length;
                item.Transform.M23 = Along.Y * Length;
                item.Transform.M33 = Along.Z * Length;
            }
            else
            {
                item.Transform.M11 = Along.X * Length;
                item.Transform.M21 = Along.Y * Length;
                item.Transform.M31 = Along.Z * Length;
            }
            item.Transform.M14 = Center.X;
            item.Transform.M24 = Center.Y;
            item.Transform.M34 = Center.Z;
            return item;
        }
    }
}
