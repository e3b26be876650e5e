using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>The game's font: the shipped TTF loaded large with mipmaps so that every size stays crisp when scaled
/// down; raylib's built-in font when the file is missing or unreadable.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans-Bold.ttf";
    internal const int LoadSize = 96;
    private readonly Utf8Cache utf8 = new();
    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    /// <summary>Starts rasterising the font's glyphs on a worker thread, so that <see cref="Load"/> (which needs the
    /// window) only uploads them.</summary>
    public static void Preload(string baseDirectory) =>
        FontAtlas.Preload(Path.Combine(baseDirectory, RelativePath), LoadSize, Codepoints());

    // Latin-1 covers the game's texts.
    internal static int[] Codepoints()
    {
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }
        return codepoints;
    }

    public static UiFont Load(string baseDirectory, TextWriter warnings)
    {
        var path = Path.Combine(baseDirectory, RelativePath);
        if (FontAtlas.Take(path, LoadSize, Codepoints()) is { } atlas)
        {
            var font = atlas.Upload();
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, owned: true);
            }
            Raylib.UnloadFont(font);
        }
        warnings.WriteLine($"looptail: font {path} not found or unreadable; using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    public sbyte[] Utf8(string text) => utf8.Get(text);

    /// <summary>The TTF brings its own spacing; the built-in bitmap font needs a tenth of the size between glyphs.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public Vector2 Measure(string text, float size)
    {
        fixed (sbyte* p = Utf8(text))
        {
            return Raylib.MeasureTextEx(Font, p, size, Spacing(size));
        }
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        fixed (sbyte* p = Utf8(text))
        {
            Raylib.DrawTextEx(Font, p, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
