/*
 * Checks how glyph boxes are packed into the font atlas, then the atlas made from the shipped
 * font. The packing tests give GlyphPacking.Pack invented sizes and look only at the numbers it
 * returns. The last test has FontAtlas.Take build the real atlas and compares its texels with each
 * glyph's own image, through pointers into native memory that it must free itself.
 */
using Looptail.Desktop.UiDrawing;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

public class FontAtlasTests
{
    /// <summary>
    /// Padding counts on both sides: 20 + 2 × 2 = 24. Two boxes need 48 of the 64 across; four
    /// would need 96, so they take two shelves, 48 high, which 32 cannot hold.
    /// </summary>
    [Theory]
    // Two 24×24 boxes side by side fill a 64×32 atlas; four need a second shelf, so the square.
    [InlineData(2, 20, 20, 2, 64, 32)]
    [InlineData(4, 20, 20, 2, 64, 64)]
    // A box wider than a side moves on to the next power of two.
    [InlineData(1, 100, 10, 0, 128, 64)]
    public void The_atlas_is_the_smallest_that_holds_every_box(int count, int width, int height, int padding, int atlasWidth, int atlasHeight)
    {
        var sizes = Enumerable.Repeat((width, height), count).ToArray();

        var (w, h, _) = GlyphPacking.Pack(sizes, padding);

        Assert.Equal((atlasWidth, atlasHeight), (w, h));
    }

    [Fact]
    public void Boxes_of_many_sizes_keep_their_padding_clear_of_each_other_and_of_the_edges()
    {
        // Heights and widths that vary as glyphs do, some of nothing (a space).
        var sizes = Enumerable.Range(0, 90).Select(i => ((i * 37) % 61, (i * 53) % 71)).ToArray();
        const int padding = 4;

        // Box 0 is 0×0, box 61 is 0 wide and 38 high, and box 71 is 4 wide and 0 high; empty boxes
        // must get a valid place too.
        var (w, h, at) = GlyphPacking.Pack(sizes, padding);

        for (var i = 0; i < sizes.Length; i++)
        {
            var (x, y) = at[i];
            Assert.True(x >= padding && y >= padding && x + sizes[i].Item1 + padding <= w && y + sizes[i].Item2 + padding <= h, $"box {i} at {at[i]} leaves the {w}×{h} atlas");
            for (var j = i + 1; j < sizes.Length; j++)
            {
                // Both boxes are grown by the padding, so neighbours stand at least 8 apart on one
                // axis: a box at x 4, 10 wide, lets the next start at 22.
                var apart = x + sizes[i].Item1 + padding <= at[j].X - padding || at[j].X + sizes[j].Item1 + padding <= x - padding
                    || y + sizes[i].Item2 + padding <= at[j].Y - padding || at[j].Y + sizes[j].Item2 + padding <= y - padding;
                Assert.True(apart, $"boxes {i} at {at[i]} and {j} at {at[j]} overlap with their padding");
            }
        }
    }

    [Fact]
    public unsafe void Every_glyph_of_the_shipped_font_stands_where_its_box_says_in_white_with_clear_padding_round_it()
    {
        var path = Path.Combine(AppContext.BaseDirectory, UiFont.RelativePath);
        var codepoints = UiFont.Codepoints();
        var atlas = FontAtlas.Take(path, UiFont.LoadSize, codepoints);
        Assert.NotNull(atlas);
        try
        {
            var image = atlas.Image;
            var texels = (byte*)image.Data;
            for (var i = 0; i < atlas.Count; i++)
            {
                var glyph = atlas.Glyphs[i].Image;
                var box = atlas.Recs[i];
                Assert.Equal((glyph.Width, glyph.Height), ((int)box.Width, (int)box.Height));
                var pixels = (byte*)glyph.Data;
                // Starting at minus the padding takes in the band round the glyph, where a
                // neighbour's spill would show.
                for (var y = -FontAtlas.Padding; y < glyph.Height + FontAtlas.Padding; y++)
                {
                    for (var x = -FontAtlas.Padding; x < glyph.Width + FontAtlas.Padding; x++)
                    {
                        // Each texel is two bytes, grey then alpha. In an atlas 64 wide, a box at
                        // (4, 4) with x -1 and y 0 gives (4 × 64 + 3) × 2 = 518.
                        var at = ((((int)box.Y + y) * image.Width) + (int)box.X + x) * 2;
                        var inside = x >= 0 && y >= 0 && x < glyph.Width && y < glyph.Height;
                        var expected = inside ? pixels[(y * glyph.Width) + x] : 0;
                        // Grey must be 255 even where alpha is 0, so the glyph's shape lies in
                        // alpha alone.
                        if (texels[at] != 255 || texels[at + 1] != expected)
                        {
                            Assert.Fail($"glyph {codepoints[i]} at ({x}, {y}) of its box: grey {texels[at]}, alpha {texels[at + 1]}; expected 255, {expected}");
                        }
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas.Image);
            // This frees the glyph images along with their array; the rectangles are a separate
            // allocation and need their own call.
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
        }
    }
}
