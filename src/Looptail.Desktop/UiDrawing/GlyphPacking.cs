namespace Looptail.Desktop.UiDrawing;

/// <summary>Where each glyph goes in the font's atlas: boxes of the glyph's own size and a padding all round, on
/// shelves from the tallest glyph down, in the smallest atlas (a power of two wide, as high or half as high) that
/// holds them all. Rows as high as the font would leave a third of the atlas empty and double its size, and the
/// atlas is held in memory for the whole run.</summary>
internal static class GlyphPacking
{
    /// <summary>The atlas's size and, for each glyph of <paramref name="sizes"/> (width, height), the top-left
    /// corner of its pixels, <paramref name="padding"/> clear of every other glyph and of the atlas's edges.</summary>
    public static (int Width, int Height, (int X, int Y)[] At) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            area += (long)(sizes[i].Width + (2 * padding)) * (sizes[i].Height + (2 * padding));
        }
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Tallest first, ties in the given order, so that every shelf is filled by glyphs of about its height.
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));
        var at = new (int X, int Y)[sizes.Count];
        for (var side = 64; ; side *= 2)
        {
            if ((long)side * side < area)
            {
                continue;
            }
            if (TryShelves(sizes, order, padding, side, side / 2, at))
            {
                return (side, side / 2, at);
            }
            if (TryShelves(sizes, order, padding, side, side, at))
            {
                return (side, side, at);
            }
        }
    }

    private static bool TryShelves(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, int height, (int X, int Y)[] at)
    {
        var x = 0;
        var y = 0;
        var shelf = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * padding);
            var h = sizes[i].Height + (2 * padding);
            if (w > width)
            {
                return false;
            }
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (y + h > height)
            {
                return false;
            }
            at[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }
}
