using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

/// <summary>Big numbers stay inside their HUD elements: the window is shot with a five-digit level and a six-digit
/// coin count, and the white of their glyphs must not reach past the level badges or the screen's right edge.</summary>
[Collection(OneAtATime.Name)]
public class HudFitTests
{
    // Reference pixels (the screenshot is 540×960): the left level badge is 64 wide around x 74, the right one
    // around x 466, both at y 84; the coin count ends 56 from the right edge at y 158.
    private static readonly (string Where, int X0, int X1, int Y0, int Y1)[] MustStayClear =
    [
        ("left of the first level badge", 2, 40, 70, 98),
        ("right of the second level badge", 500, 538, 70, 98),
        ("at the right edge beside the coin count", 524, 539, 140, 176),
    ];

    [DisplayFact]
    public void A_five_digit_level_and_a_six_digit_coin_count_are_shrunk_into_their_elements()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), """{"LEVEL": 12345, "SCORE": 99999, "BESTSCORE": 99999, "GEM": 123456}""");
        var shot = data.File("shot.png");
        var run = LooptailProcess.Run(["--screenshot", shot, "--frames", "60", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            foreach (var (where, x0, x1, y0, y1) in MustStayClear)
            {
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        Assert.False(c.R > 220 && c.G > 220 && c.B > 220, $"glyph white {where} at ({x}, {y})");
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
