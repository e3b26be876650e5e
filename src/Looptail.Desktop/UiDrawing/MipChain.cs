using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>The mipmap levels of a grey-and-alpha image, each texel the rounded mean of the 2×2 texels above it (a
/// side of 1 stays 1), packed one level after the other as raylib uploads them: the box filter the GL driver's own
/// mipmap generation uses, done on the CPU so that it can run before the window exists.</summary>
internal static unsafe class MipChain
{
    private const int BytesPerTexel = 2;

    /// <summary>Replaces <paramref name="image"/>'s data with itself followed by all its smaller levels.</summary>
    public static void Build(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
        {
            throw new ArgumentException("Expected one level of grey and alpha.", nameof(image));
        }
        var total = ChainSize(image.Width, image.Height, out var levels);
        var chain = (byte*)Raylib.MemAlloc((uint)total);
        Fill(new ReadOnlySpan<byte>(image.Data, Size(image.Width, image.Height)), image.Width, image.Height, new Span<byte>(chain, total));
        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    /// <summary>Bytes of the whole chain of a <paramref name="width"/>×<paramref name="height"/> image, and its levels.</summary>
    public static int ChainSize(int width, int height, out int levels)
    {
        levels = 1;
        var total = Size(width, height);
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += Size(width, height);
            levels++;
        }
        return total;
    }

    /// <summary>Writes <paramref name="top"/> and every smaller level into <paramref name="chain"/>.</summary>
    public static void Fill(ReadOnlySpan<byte> top, int width, int height, Span<byte> chain)
    {
        top.CopyTo(chain);
        var at = 0;
        while (width > 1 || height > 1)
        {
            var next = at + Size(width, height);
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(chain.Slice(at, Size(width, height)), width, height, chain.Slice(next, Size(w, h)), w, h);
            at = next;
            width = w;
            height = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var y0 = Math.Min(sh - 1, y * 2) * sw;
            var y1 = Math.Min(sh - 1, (y * 2) + 1) * sw;
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(sw - 1, x * 2);
                var x1 = Math.Min(sw - 1, (x * 2) + 1);
                for (var c = 0; c < BytesPerTexel; c++)
                {
                    var sum = source[((y0 + x0) * BytesPerTexel) + c] + source[((y0 + x1) * BytesPerTexel) + c]
                        + source[((y1 + x0) * BytesPerTexel) + c] + source[((y1 + x1) * BytesPerTexel) + c];
                    target[(((y * tw) + x) * BytesPerTexel) + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }

    private static int Size(int width, int height) => width * height * BytesPerTexel;
}
