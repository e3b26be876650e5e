using System.Diagnostics;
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
    // Waits until the window shows the game (its corner is no longer unpainted black) and the camera's opening
    // glide is over, however long a busy machine takes to start it.
    private const string Drawn = """
        drawn() {
            for i in $(seq 1 300); do
                import -window "$w" "$SHOTS/probe.png"
                if [ "$(convert "$SHOTS/probe.png" -format '%[pixel:p{5,5}]' info:)" != "srgb(0,0,0)" ]; then
                    sleep 1.5
                    return
                fi
                sleep 0.1
            done
            return 1
        }

        """;

    // The window: wait for it, look, hold Right, look again, pause with Escape, look, play on, let the frames run out.
    private const string Session = Drawn + """
        set -e
        "$@" &
        game=$!
        w=$(xdotool search --sync --name '^Looptail$' | head -1)
        drawn
        import -window "$w" "$SHOTS/before.png"
        xdotool keydown --window "$w" Right
        sleep 0.6
        xdotool keyup --window "$w" Right
        sleep 0.3
        import -window "$w" "$SHOTS/after.png"
        xdotool keydown --window "$w" Escape
        sleep 0.1
        xdotool keyup --window "$w" Escape
        sleep 0.5
        import -window "$w" "$SHOTS/paused.png"
        xdotool key --window "$w" Escape
        wait $game
        """;

    // Play a little, pause, go down the panel to Quit and take it.
    private const string QuitSession = Drawn + """
        set -e
        "$@" &
        game=$!
        w=$(xdotool search --sync --name '^Looptail$' | head -1)
        drawn
        xdotool keydown --window "$w" Up
        sleep 0.4
        xdotool keyup --window "$w" Up
        xdotool key --window "$w" Escape
        sleep 0.3
        for i in 1 2 3 4; do xdotool key --window "$w" Down; sleep 0.1; done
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
        File.WriteAllText(data.File("session.sh"), Session);
        // Frames enough for the session's steps on a busy machine; the replay plays the same number.
        string[] run = ["--piece", "1", "--seed", "1", "--frames", "1200"];

        var (code, error) = RunSession(data, [.. run, "--record", data.File("rec.txt"), "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        var keys = File.ReadAllLines(data.File("rec.txt")).Where(l => !l.StartsWith('#')).Select(l => l[(l.IndexOf(' ') + 1)..]);
        // The player's mouse aims by default, and the recording says so before the keys.
        Assert.Equal(["steering aim", "key RIGHT down", "key RIGHT up"], keys);
        Assert.True(SnakeCentreX(data.File("after.png")) > SnakeCentreX(data.File("before.png")) + 40);
        using var paused = new Picture(data.File("paused.png"));
        // Left of the labels: the Resume row selected (deep orange), the Sound row below it not; the game around the
        // panel's card is dimmed.
        var resume = paused.At(130f / 540, 390f / 960);
        Assert.True(resume.R > 190 && resume.G is > 60 and < 130 && resume.B < 60, $"no selected Resume row: {resume.R},{resume.G},{resume.B}");
        var sound = paused.At(130f / 540, 490f / 960);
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
        File.WriteAllText(data.File("session.sh"), QuitSession);

        // Without Quit the run would last half an hour and the session would time out.
        var (code, error) = RunSession(data, ["--seed", "1", "--frames", "100000", "--record", data.File("rec.txt"), "--data-dir", data.Path]);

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

    private static (int Code, string Error) RunSession(TempFolder data, IReadOnlyList<string> args)
    {
        // A display of its own: on a shared one, xdotool could find another test's window of the same name.
        var info = new ProcessStartInfo(LooptailProcess.XvfbRun!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-a");
        info.ArgumentList.Add("bash");
        info.ArgumentList.Add(data.File("session.sh"));
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["SHOTS"] = data.Path;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window session did not finish");
        }
        return (process.ExitCode, error.Result + output.Result);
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
