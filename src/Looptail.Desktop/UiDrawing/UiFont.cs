using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>The game's font: the shipped TTF loaded large with mipmaps so that every size stays crisp when scaled
/// down; raylib's built-in font when the file is missing or unreadable.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans-Bold.ttf";
    private const int LoadSize = 96;
    private readonly Utf8Cache utf8 = new();
    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static UiFont Load(string baseDirectory, TextWriter warnings)
    {
        var path = Path.Combine(baseDirectory, RelativePath);
        if (File.Exists(path))
        {
            // Latin-1 covers the game's texts; 0 lets raylib pick its default set when the array is null.
            var codepoints = new int[224];
            for (var i = 0; i < codepoints.Length; i++)
            {
                codepoints[i] = 32 + i;
            }
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(&texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new UiFont(font, owned: true);
            }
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
