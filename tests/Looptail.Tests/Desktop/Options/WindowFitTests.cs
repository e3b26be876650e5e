using Looptail.Desktop.Options;

namespace Looptail.Tests.Desktop.Options;

/// <summary>The window's first size: the largest 9:16 that fits the monitor's work area; and a remembered place
/// brought back onto the monitor it opens on.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // A laptop screen: 768 high less the panels' 64 leaves 704, so 396×704 rather than 540×960 off the screen.
    [InlineData(1366, 768, 1f, 396, 704)]
    [InlineData(1920, 1080, 1f, 540, 960)]
    [InlineData(2560, 1440, 1f, 540, 960)]
    // A dense monitor at scale 2 may take the layout twice over.
    [InlineData(3840, 2160, 2f, 1080, 1920)]
    // A landscape-starved portrait strip: the width decides.
    [InlineData(300, 1920, 1f, 300, 533)]
    public void A_first_window_is_the_largest_portrait_nine_by_sixteen_that_fits(int monitorWidth, int monitorHeight, float scale, int width, int height)
    {
        var place = WindowFit.Place(monitorWidth, monitorHeight, scale, null);

        Assert.Equal((width, height), (place.Width, place.Height));
        Assert.InRange(place.X, 0, monitorWidth - width);
        Assert.InRange(place.Y + height, height, monitorHeight);
    }

    [Theory]
    [InlineData(100, 50, 400, 700, 100, 50, 400, 700)]
    // Left on a bigger monitor: shrunk to the work area and moved back on screen.
    [InlineData(2000, 900, 800, 1400, 566, 64, 800, 704)]
    [InlineData(-300, -40, 400, 700, 0, 0, 400, 700)]
    // Shrunk below any use by hand: the smallest window.
    [InlineData(10, 10, 20, 20, 10, 10, 135, 240)]
    public void A_remembered_window_comes_back_where_it_was_as_far_as_the_monitor_allows(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), WindowFit.Place(1366, 768, 1f, new WindowPlace(x, y, w, h)));
    }
}
