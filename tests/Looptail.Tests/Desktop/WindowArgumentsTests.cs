using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

public class WindowArgumentsTests
{
    [Theory]
    [InlineData("shot.jpg", "must end in .png")]
    [InlineData("/no/such/folder/shot.png", "does not exist")]
    [InlineData("", "not a valid path")]
    public void Bad_screenshot_paths_are_refused_before_the_window_opens(string path, string message)
    {
        var (full, error) = ScreenshotWriter.Validate(path);
        Assert.Null(full);
        Assert.Contains(message, error);
        Assert.StartsWith("looptail: --screenshot", error);
    }

    [Fact]
    public void A_relative_screenshot_path_becomes_a_full_one()
    {
        var (full, error) = ScreenshotWriter.Validate("shot.PNG");
        Assert.Null(error);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.PNG"), full);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_there_when_x11_or_wayland_names_one(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.NamesDisplay(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Unchanged_texts_reuse_their_bytes_and_the_cache_stays_bounded()
    {
        var cache = new Utf8Cache();
        var first = cache.Get("Score 12");
        Assert.Same(first, cache.Get("Score " + 12));
        Assert.Equal([(sbyte)'S', (sbyte)'c'], first[..2]);
        Assert.Equal(0, first[^1]);
        for (var i = 0; i < 2000; i++)
        {
            cache.Get(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.True(cache.Count <= 512);
    }
}
