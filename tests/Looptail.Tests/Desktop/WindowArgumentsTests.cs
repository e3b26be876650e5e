/*
 * Covers the checks made around opening the window without opening one: the screenshot path, the
 * display variables and the cache of UTF-8 text. The display checks take their environment lookup
 * and their probe as functions, so a dictionary and a fixed answer stand in for the real machine.
 */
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
        // The ending is accepted in capitals too, and the file name keeps its case.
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
        // An empty variable counts the same as an unset one.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.NamesDisplay(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// An X11 name alone must also answer, while a Wayland name beside it makes a silent X11
    /// display acceptable. The refusal quotes the name with its escape character turned into a
    /// question mark, so printing it sends no control sequence.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, null, true, "looptail: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or use --headless")]
    [InlineData(":99", null, true, null)]
    [InlineData(":99", null, false, "looptail: the display DISPLAY=:99 does not answer; start it, run the game under xvfb-run or use --headless")]
    [InlineData("\u001b[2J:1", null, false, "looptail: the display DISPLAY=?[2J:1 does not answer; start it, run the game under xvfb-run or use --headless")]
    [InlineData(":99", "wayland-0", false, null)]
    public void A_window_needs_a_named_display_and_an_x11_one_must_answer(string? display, string? wayland, bool answers, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(problem, DisplayCheck.Problem(name => env.GetValueOrDefault(name), _ => answers));
    }

    [Fact]
    public void Unchanged_texts_reuse_their_bytes_and_the_cache_stays_bounded()
    {
        var cache = new Utf8Cache();
        var first = cache.Get("Score 12");
        // The concatenation makes a new string at run time, so getting the same array back shows
        // that the lookup goes by content.
        Assert.Same(first, cache.Get("Score " + 12));
        Assert.Equal([(sbyte)'S', (sbyte)'c'], first[..2]);
        // The array ends in a zero byte, the terminator C strings need.
        Assert.Equal(0, first[^1]);
        // These 2000 different texts are far more than the 512 entries allowed, so the cache
        // cannot keep them all.
        for (var i = 0; i < 2000; i++)
        {
            cache.Get(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.True(cache.Count <= 512);
    }
}
