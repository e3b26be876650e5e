/*
 * Runs the real game as a separate process on a temporary data folder and checks the window place
 * that OptionsFile reads back. The file passes state from one run to the next, so each load comes
 * after the game has ended: Play waits for its ten frames, and the fullscreen test waits for a
 * script that kills the game. The shared collection keeps these tests from running in parallel
 * with each other.
 */
using Looptail.Desktop.Options;
using Looptail.Engine.Platform;
using Looptail.Tests.Desktop.Input;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Options;

/// <summary>The real window keeps its place and size in options.json between runs.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowPlaceTests
{
    [DisplayFact]
    public void The_window_opens_fitted_the_first_time_and_where_it_was_left_the_next()
    {
        using var data = new TempFolder();

        Play(data);
        var first = OptionsFile.Load(data.Path, new MemoryLog(), out _).Window!.Value;
        // Holds the fitted window to 9:16 with two pixels for rounding: a 200 x 356 window gives
        // about 355, within 354 to 358.
        Assert.InRange(first.Width * 16 / 9, first.Height - 2, first.Height + 2);

        // Volume is set too, so the comparison after the run also fails if writing the window
        // place loses another setting.
        OptionsFile.Save(data.Path, new DesktopOptions { Volume = 0.5f, Window = new WindowPlace(30, 40, 200, 356) }, new MemoryLog());
        Play(data);

        Assert.Equal(new DesktopOptions { Volume = 0.5f, Window = new WindowPlace(30, 40, 200, 356) }, OptionsFile.Load(data.Path, new MemoryLog(), out _));
    }

    // Fullscreen on and off with F11, then the game killed: what it wrote while playing must hold the window's own
    // size, never the fullscreen one, for the next start.
    private const string FullscreenAndKill = """
        start "$@"
        xdotool key --window "$w" F11
        shows ' fullscreen$'
        drawn 2
        xdotool key --window "$w" F11
        shows ' 400x711 windowed$'
        drawn 2
        kill -9 "$game"
        wait "$game" || true
        """;

    [XdotoolFact]
    public void Fullscreen_on_and_off_keeps_the_windowed_size_even_when_the_game_is_killed()
    {
        using var data = new TempFolder();
        // The script waits for this same 400x711 in its windowed pattern, so change both together.
        var place = new WindowPlace(30, 40, 400, 711);
        OptionsFile.Save(data.Path, new DesktopOptions { Window = place }, new MemoryLog());

        var (code, error) = WindowScript.Run(data, FullscreenAndKill, ["--frames", "100000", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal(new DesktopOptions { Window = place }, OptionsFile.Load(data.Path, new MemoryLog(), out _));
    }

    private static void Play(TempFolder data)
    {
        var run = LooptailProcess.Run(["--frames", "10", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }
}
