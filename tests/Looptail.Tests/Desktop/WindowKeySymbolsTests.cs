using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

/// <summary>The key symbols in the window, and the option that turns them off.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowKeySymbolsTests
{
    [DisplayFact]
    public void The_gates_piece_shows_white_symbols_which_the_option_turns_off()
    {
        var on = WhitePixels(null);
        var off = WhitePixels("{\"keySymbols\": false}");

        // Three river blocks, six door posts and two keys' symbols: hundreds of full-white pixels, none without them.
        Assert.True(on > 400, $"{on} white pixels with the symbols on");
        Assert.True(off < on / 10, $"{off} white pixels with the symbols off, {on} with them on");
    }

    // The full-white pixels over the tile of piece 11 (two keys, the gates tile) once the keys face the camera.
    private static int WhitePixels(string? options)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), "{\"LEVEL\": 2}");
        if (options is not null)
        {
            File.WriteAllText(data.File("options.json"), options);
        }
        var shot = data.File("shot.png");
        var run = LooptailProcess.Run(["--piece", "11", "--seed", "1", "--screenshot", shot, "--frames", "216", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            var count = 0;
            for (var y = 400; y < 640; y++)
            {
                for (var x = 60; x < 480; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    count += c.R == 255 && c.G == 255 && c.B == 255 ? 1 : 0;
                }
            }
            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
