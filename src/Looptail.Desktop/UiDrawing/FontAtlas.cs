using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>The font's glyphs rasterised and packed into one atlas image with its mipmaps: plain CPU work that needs
/// no window, so it runs on a worker thread while the program sets the run up and opens the window, and only the
/// texture upload waits for the window.</summary>
internal sealed unsafe class FontAtlas
{
    // As raylib's own font loading: a few pixels around each glyph so that filtering never bleeds.
    public const int Padding = 4;

    private static Task<FontAtlas?>? preloading;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image image)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Size = size;
        Image = image;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public int Size { get; }

    public Image Image { get; }

    /// <summary>Starts building the atlas of <paramref name="path"/> on a worker thread; <see cref="Take"/> gets it.</summary>
    public static void Preload(string path, int size, int[] codepoints) =>
        preloading ??= Task.Run(() => Build(path, size, codepoints));

    /// <summary>The preloaded atlas (waiting for it), or one built now; null when the file cannot be read.</summary>
    public static FontAtlas? Take(string path, int size, int[] codepoints)
    {
        var pending = preloading;
        preloading = null;
        return pending is null ? Build(path, size, codepoints) : pending.GetAwaiter().GetResult();
    }

    private static FontAtlas? Build(string path, int size, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        var image = Pack(glyphs, codepoints.Length, out var recs);
        // The GL driver's own mipmaps cost a tenth of a second under software GL, on the main thread.
        MipChain.Build(ref image);
        return new FontAtlas(glyphs, recs, codepoints.Length, size, image);
    }

    // The glyphs' grey pixels as the alpha of a white grey-and-alpha image, as raylib's own atlas has them, placed
    // by GlyphPacking; recs gets each glyph's box, in memory raylib frees with the font.
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }
        var (width, height, at) = GlyphPacking.Pack(sizes, Padding);
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        var pixels = new Span<byte>(data, width * height * 2);
        // White everywhere, so that filtering never darkens a glyph's edge; clear between the glyphs.
        for (var k = 0; k < pixels.Length; k += 2)
        {
            pixels[k] = 255;
            pixels[k + 1] = 0;
        }
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            // Font data loading gives one grey byte a pixel.
            var glyph = glyphs[i].Image;
            var source = (byte*)glyph.Data;
            var (x0, y0) = at[i];
            for (var y = 0; y < glyph.Height; y++)
            {
                for (var x = 0; x < glyph.Width; x++)
                {
                    pixels[((((y0 + y) * width) + x0 + x) * 2) + 1] = source[(y * glyph.Width) + x];
                }
            }
            recs[i] = new Rectangle(x0, y0, glyph.Width, glyph.Height);
        }
        return new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    /// <summary>The font over this atlas, its texture uploaded (needs the window).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Recs,
            Texture = Raylib.LoadTextureFromImage(Image),
        };
        Raylib.UnloadImage(Image);
        return font;
    }
}
