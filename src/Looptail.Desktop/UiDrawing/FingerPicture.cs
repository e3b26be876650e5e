using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>Our own pointing hand, drawn once into a texture from rounded shapes (outline first, then skin) so that
/// fading it with the image's alpha fades one flat picture instead of showing where the shapes overlap.</summary>
internal sealed class FingerPicture : IDisposable
{
    public const string Name = "finger";
    private const int Width = 128;
    private const int Height = 160;
    private const float Outline = 3f;

    // Index finger, the three folded fingers, the thumb and the palm, in a 128×160 canvas, y down.
    private static readonly (Rectangle Rect, float Roundness)[] Shapes =
    [
        (new Rectangle(44, 6, 28, 92), 1f),
        (new Rectangle(70, 60, 24, 44), 1f),
        (new Rectangle(88, 68, 22, 42), 1f),
        (new Rectangle(102, 80, 18, 38), 1f),
        (new Rectangle(20, 88, 30, 48), 1f),
        (new Rectangle(38, 84, 80, 66), 0.5f),
    ];

    private readonly RenderTexture2D texture;

    public FingerPicture()
    {
        texture = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        // Repeating (the default) lets the filter blend the cuff's bottom row into the top edge: a grey line over the tip.
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        var outline = new Color(120, 80, 60, 255);
        var skin = new Color(255, 220, 190, 255);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        foreach (var (rect, roundness) in Shapes)
        {
            var grown = new Rectangle(rect.X - Outline, rect.Y - Outline, rect.Width + (2 * Outline), rect.Height + (2 * Outline));
            Raylib.DrawRectangleRounded(grown, roundness, 12, outline);
        }
        foreach (var (rect, roundness) in Shapes)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 12, skin);
        }
        // The nail, and a cuff at the wrist.
        Raylib.DrawRectangleRounded(new Rectangle(50, 12, 16, 22), 1f, 8, new Color(255, 240, 230, 255));
        Raylib.DrawRectangle(40, 146, 76, 14, new Color(230, 235, 245, 255));
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the hand filling <paramref name="dest"/> (window pixels), tinted.</summary>
    public void Draw(Rectangle dest, Color tint)
    {
        // Render textures come out upside down: read the source with a negative height.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(texture);
}
