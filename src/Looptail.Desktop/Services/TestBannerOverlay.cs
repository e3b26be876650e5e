using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Services;

/// <summary>The test network's banner in the window: a strip in its background colour (opaque white) across the
/// bottom, with a 320×50 test creative at its centre once the banner has loaded.</summary>
internal sealed class TestBannerOverlay(TestAdNetwork network) : IWindowOverlay
{
    private const float StripHeight = 50, CreativeWidth = 320;

    public bool IsModal => false;

    public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
    {
    }

    public void Draw(float scale, float offsetX, float offsetY)
    {
        if (!network.BannerVisible)
        {
            return;
        }
        var bg = network.BannerBackground;
        var top = (int)(offsetY + ((960 - StripHeight) * scale));
        var height = (int)(StripHeight * scale);
        Raylib.DrawRectangle((int)offsetX, top, (int)(540 * scale), height,
            new Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255));
        if (!network.BannerFilled)
        {
            return;
        }
        var left = (int)(offsetX + (((540 - CreativeWidth) / 2) * scale));
        var width = (int)(CreativeWidth * scale);
        Raylib.DrawRectangle(left, top, width, height, new Color(255, 214, 64, 255));
        Raylib.DrawText("Test ad - local network", left + (int)(12 * scale), top + (int)(15 * scale), (int)(20 * scale), Color.Black);
    }
}
