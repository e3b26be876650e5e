using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Services;

/// <summary>The test network's banner in the window: a strip in its background colour (opaque white) across the
/// window's bottom edge, with a 320×50 test creative at its centre once the banner has loaded.</summary>
internal sealed class TestBannerOverlay(TestAdNetwork network) : IWindowOverlay
{
    private const float StripHeight = 50, CreativeWidth = 320;
    private const string Text = "Test ad - local network";

    public bool IsModal => false;

    public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
    {
    }

    public void Draw(ReferenceLayout layout, UiFont font)
    {
        if (!network.BannerVisible)
        {
            return;
        }
        // At the window's bottom edge whatever its shape, as a phone's banner sits at the screen's.
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var strip = StripHeight * layout.Scale;
        var top = height - strip;
        var bg = network.BannerBackground;
        Raylib.DrawRectangleRec(new Rectangle(0, top, width, strip),
            new Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255));
        if (!network.BannerFilled)
        {
            return;
        }
        var creative = CreativeWidth * layout.Scale;
        var left = (width - creative) / 2;
        Raylib.DrawRectangleRec(new Rectangle(left, top, creative, strip), new Color(255, 214, 64, 255));
        var size = 20 * layout.Scale;
        var text = font.Measure(Text, size);
        font.Draw(Text, new Vector2(MathF.Round(left + ((creative - text.X) / 2)), MathF.Round(top + ((strip - text.Y) / 2))), size, Color.Black);
    }
}
