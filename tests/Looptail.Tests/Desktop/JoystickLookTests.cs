using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Engine.Ui;

namespace Looptail.Tests.Desktop;

public class JoystickLookTests
{
    [Theory]
    // Clear of the head: drawn in full.
    [InlineData(100f, 100f, 300f, 300f, 1f)]
    // The base's ring over the head, or the knob over it: faint.
    [InlineData(100f, 100f, 120f, 110f, JoystickLook.OverHead)]
    [InlineData(100f, 100f, 160f, 100f, JoystickLook.OverHead)]
    // Just past the base's ring and the knob's edge, the head radius included.
    [InlineData(100f, 100f, 100f, 151f, 1f)]
    public void The_stick_fades_only_where_its_base_or_knob_covers_the_head(float cx, float cy, float hx, float hy, float opacity)
    {
        // Base of radius 30 at (cx, cy) with the knob 30 to its right; the head 20 wide.
        var centre = new Vector2(cx, cy);
        var knob = centre + new Vector2(30f, 0f);
        Assert.Equal(opacity, JoystickLook.Opacity(centre, 30f, knob, 12.6f, (new Vector2(hx, hy), 20f)));
        Assert.Equal(1f, JoystickLook.Opacity(centre, 30f, knob, 12.6f, null));
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0.6f, true)]
    [InlineData(-10f, -10f, 560f, 980f, 0.72f, true)]
    // A clear full-screen holder (the HUD, the hint) and a picture that covers only part of the screen.
    [InlineData(0f, 0f, 540f, 960f, 0f, false)]
    [InlineData(0f, 0f, 540f, 900f, 1f, false)]
    public void Only_a_visible_picture_over_the_whole_layout_is_a_screen_panel(float x, float y, float w, float h, float alpha, bool panel) =>
        Assert.Equal(panel, JoystickLook.IsScreenPanel(new UiRect(x, y, w, h), alpha));
}
