using Looptail.Desktop.Cli;
using Looptail.Desktop.Options;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Real key events sent to the window by xdotool: the arrow moves the snake its way, Escape shows the
/// pause panel, the recording holds the key lines, and its headless replay is the window's run, pause and all.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowKeysTests
{
    // The window: once play has begun, touch and let go (the finger guide goes, the snake stays), look, hold Right,
    // look again, pause with Escape, look, play on, let the frames run out.
    private const string Session = """
        start "$@"
        # The camera's opening glide (47 frames) is over and play has begun.
        until_frame 60
        xdotool mousemove --window "$w" 264 860 mousedown 1
        frames 3
        xdotool mouseup 1
        frames 3
        photo before.png
        xdotool keydown --window "$w" Right
        frames 36
        xdotool keyup --window "$w" Right
        frames 18
        photo after.png
        xdotool key --window "$w" Escape
        shows ' paused '
        drawn 2
        photo paused.png
        xdotool key --window "$w" Escape
        wait $game
        """;

    // Play a little, pause, go down the panel to Quit and take it.
    private const string QuitSession = """
        start "$@"
        until_frame 60
        xdotool keydown --window "$w" Up
        frames 24
        xdotool keyup --window "$w" Up
        xdotool key --window "$w" Escape
        shows ' paused '
        for i in 1 2 3 4; do xdotool key --window "$w" Down; drawn 2; done
        xdotool key --window "$w" Return
        wait $game
        """;

    // The snake's blues are darker in red than the sky's, and nothing else below the tile's middle is blue.
    private static bool IsSnakeBlue(Color c) => c.R < 100 && c.B > 170 && c.B - c.R > 100;

    [XdotoolFact]
    public void The_arrow_moves_the_snake_its_way_and_escape_shows_the_pause_panel()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), "{\"LEVEL\": 2}");
        // Frames enough for the session's steps on a busy machine; the replay plays the same number.
        string[] run = ["--piece", "1", "--seed", "1", "--frames", "600"];

        var (code, error) = WindowScript.Run(data, Session, [.. run, "--record", data.File("rec.txt"), "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        // The player's mouse aims by default, and the recording says so before the keys (the touch that hid the
        // finger guide is written as pointer lines).
        var keys = File.ReadAllLines(data.File("rec.txt")).Where(l => !l.StartsWith('#') && (l.Contains(" key ", StringComparison.Ordinal) || l.Contains(" steering ", StringComparison.Ordinal))).Select(l => l[(l.IndexOf(' ') + 1)..]);
        Assert.Equal(["steering aim", "key RIGHT down", "key RIGHT up"], keys);
        Assert.True(SnakeCentreX(data.File("after.png")) > SnakeCentreX(data.File("before.png")) + 40);
        using var paused = new Picture(data.File("paused.png"));
        // Left of the labels: the Resume row selected (deep orange), the Sound row below it not; the game around the
        // panel's card is dimmed.
        var resume = paused.At(118f / 540, 390f / 960);
        Assert.True(resume.R > 190 && resume.G is > 60 and < 130 && resume.B < 60, $"no selected Resume row: {resume.R},{resume.G},{resume.B}");
        var sound = paused.At(118f / 540, 490f / 960);
        Assert.True(sound.R > 230 && sound.G is > 130 and < 180 && sound.B < 90, $"no Sound row: {sound.R},{sound.G},{sound.B}");
        var sky = paused.At(0.5f, 0.95f);
        Assert.True(sky.R < 120 && sky.G < 120, $"the game is not dimmed: {sky.R},{sky.G},{sky.B}");

        // The pause stopped the game's clock: the recording replayed headless is the same run, line for line.
        Directory.CreateDirectory(data.File("replay"));
        File.WriteAllText(data.File("replay/prefs.json"), "{\"LEVEL\": 2}");
        var replayed = CommandLine.Run([.. run, "--headless", "--input", data.File("rec.txt"), "--data-dir", data.File("replay")], new StringWriter(), new StringWriter());
        Assert.Equal(0, replayed);
        Assert.Equal(File.ReadAllLines(data.File("looptail.log")), File.ReadAllLines(data.File("replay/looptail.log")));
    }

    [XdotoolFact]
    public void Quit_in_the_pause_panel_ends_the_run_mid_level_with_everything_saved()
    {
        using var data = new TempFolder();

        // Without Quit the run would last half an hour and the session would time out.
        var (code, error) = WindowScript.Run(data, QuitSession, ["--seed", "1", "--frames", "100000", "--record", data.File("rec.txt"), "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("key UP down", File.ReadAllText(data.File("rec.txt")));
        Assert.Contains("\"level_start\"", File.ReadAllText(data.File("analytics.jsonl")));
        // What the game stores at a level start (the tile colours) is on disk.
        Assert.Contains("\"ColorDark\"", File.ReadAllText(data.File("prefs.json")));
        Assert.NotNull(OptionsFile.Load(data.Path, new MemoryLog(), out _).Window);
    }

    private static float SnakeCentreX(string path)
    {
        using var picture = new Picture(path);
        long sum = 0;
        var count = 0;
        for (var y = picture.Height / 2; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (IsSnakeBlue(picture.Pixel(x, y)))
                {
                    sum += x;
                    count++;
                }
            }
        }
        Assert.True(count > 50, $"{path}: only {count} snake-blue pixels");
        return (float)sum / count;
    }

    /// <summary>A PNG loaded through raylib, unloaded when disposed.</summary>
    private sealed class Picture : IDisposable
    {
        private readonly Image image;

        public Picture(string path) => image = Raylib.LoadImage(path);

        public int Width => image.Width;

        public int Height => image.Height;

        public Color Pixel(int x, int y) => Raylib.GetImageColor(image, x, y);

        public Color At(float fx, float fy) => Pixel((int)(fx * (Width - 1)), (int)(fy * (Height - 1)));

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
