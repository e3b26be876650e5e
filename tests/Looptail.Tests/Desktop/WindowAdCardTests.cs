using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

/// <summary>The test interstitial's card, photographed in the window while it shows: its words are centred, as
/// the game's own screens' are. The pacing timer holds the first interstitial back for 35 s of play, which the
/// window plays in real time (marked to be left out of a quick run with <c>--filter Category!=Soak</c>).</summary>
[Trait("Category", "Soak")]
[Collection(OneAtATime.Name)]
public sealed class WindowAdCardTests
{
    [DisplayFact]
    public void The_interstitial_cards_words_are_centred()
    {
        using var data = new TempFolder();
        var recording = data.File("session.txt");
        var (recorded, error) = ProgramRun.RunForErrors("--headless", "--autoplay", "--until", "levels:6", "--seed", "1", "--data-dir", data.File("session"), "--record", recording);
        Assert.True(recorded == 0, error);
        // The built-in player closes the card as soon as it can: a second after it showed.
        var close = File.ReadAllLines(recording).Single(l => l.EndsWith(" click btnAdClose", StringComparison.Ordinal));
        var shown = int.Parse(close[..close.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture) - 20;
        var shot = data.File("card.png");

        var run = LooptailProcess.Run(["--input", recording, "--screenshot", shot, "--frames", $"{shown}", "--data-dir", data.File("window")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The title in white and the network's name in light grey, each across the card's middle.
            Assert.Equal(270f, InkCentre(image, 410, 470, c => c.R > 230 && c.G > 230 && c.B > 230), 3f);
            Assert.Equal(270f, InkCentre(image, 478, 505, c => c.R is > 150 and < 230 && Math.Abs(c.R - c.B) < 12), 3f);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The middle of the leftmost and rightmost pixels of the ink between rows top and bottom.
    private static float InkCentre(Image image, int top, int bottom, Func<Color, bool> isInk)
    {
        int left = image.Width, right = -1;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (isInk(Raylib.GetImageColor(image, x, y)))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        Assert.True(right >= 0, $"no words between rows {top} and {bottom}");
        return (left + right) / 2f;
    }
}
