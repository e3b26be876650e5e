/*
 * Checks how a 540 by 960 reference area is scaled and centred in a window, and how points convert
 * between the two.
 */
using System.Numerics;
using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

public class ReferenceLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960, and the spare space is halved:
    /// 1920 by 1080 gives 1.125, then (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(1000, 960, 1f, 230f, 0f)]
    [InlineData(540, 1200, 1f, 0f, 120f)]
    [InlineData(1920, 1080, 1.125f, 656.25f, 0f)]
    public void The_layout_fits_the_window_and_is_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var layout = ReferenceLayout.ForWindow(width, height);
        Assert.Equal(scale, layout.Scale, 0.0001f);
        Assert.Equal(offsetX, layout.OffsetX, 0.01f);
        Assert.Equal(offsetY, layout.OffsetY, 0.01f);
    }

    [Fact]
    public void Window_pixels_map_back_to_the_reference_point_they_came_from()
    {
        var layout = ReferenceLayout.ForWindow(1920, 1080);
        var reference = new Vector2(100, 900);
        var back = layout.ToReference(layout.ToWindow(reference));
        Assert.True(Vector2.Distance(reference, back) < 0.01f);
        Assert.Equal(new Vector2(0, 0), layout.ToReference(new Vector2(656.25f, 0)));
    }

    /// <summary>
    /// The plain ratio would be 0 here, which no mapping back to the reference could undo.
    /// </summary>
    [Fact]
    public void A_minimised_window_keeps_a_usable_scale() => Assert.Equal(1f, ReferenceLayout.ForWindow(0, 0).Scale);
}
