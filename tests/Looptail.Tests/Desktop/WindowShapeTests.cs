using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

/// <summary>The play view and the UI fit windows of any shape: the whole tile stays in view (both side edges of
/// the window show sky from the top down to the banner) and the banner sits at the window's bottom edge.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowShapeTests
{
    // The play camera's sky, and the test creative's yellow.
    private static bool IsSky(Color c) => c.B > 200 && c.G is > 160 and < 230 && c.R is > 100 and < 170;

    private static bool IsCreative(Color c) => c.R > 230 && c.G is > 190 and < 235 && c.B < 100;

    [DisplayTheory]
    [InlineData(300, 1000)]
    [InlineData(1280, 720)]
    public void The_whole_tile_is_in_view_and_the_banner_at_the_bottom_edge(int width, int height)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), "{\"LEVEL\": 2}");
        var shot = data.File("shot.png");

        var run = LooptailProcess.Run(["--piece", "1", "--seed", "1", "--screenshot", shot, "--frames", "90", "--window-size", $"{width}x{height}", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            var scale = MathF.Min(width / 540f, height / 960f);
            var bannerTop = height - (int)MathF.Ceiling(50 * scale);
            foreach (var x in new[] { 1, width - 2 })
            {
                for (var y = 0; y < bannerTop - 1; y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.True(IsSky(c), $"not sky at the window's edge ({x}, {y}): {c.R},{c.G},{c.B}");
                }
            }
            // The creative's left end, clear of its words, two pixels above the window's bottom edge.
            var creative = Raylib.GetImageColor(image, (int)((width / 2f) - (150 * scale)), height - 2);
            Assert.True(IsCreative(creative), $"no banner at the bottom edge: {creative.R},{creative.G},{creative.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
