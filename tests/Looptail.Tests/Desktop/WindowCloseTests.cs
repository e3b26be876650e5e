/*
 * Starts the game through a shell script that destroys its window after frame 60, then looks at
 * the exit code, the error output and what the data folder holds: analytics, prefs and the
 * window's place.
 */
using Looptail.Desktop.Options;
using Looptail.Engine.Platform;
using Looptail.Tests.Desktop.Input;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop;

/// <summary>A window destroyed from outside, as some desktops close one, ends the run as Quit does.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowCloseTests
{
    /// <summary>
    /// The wait comes last because it yields the game's own exit code.
    /// </summary>
    private const string CloseFromOutside = """
        start "$@"
        until_frame 60
        xdotool windowclose "$w"
        wait "$game"
        """;

    [XdotoolFact]
    public void A_window_destroyed_from_outside_closes_like_quit_with_everything_saved()
    {
        using var data = new TempFolder();
        var place = new WindowPlace(30, 40, 400, 711);
        OptionsFile.Save(data.Path, new DesktopOptions { Window = place }, new MemoryLog());

        // The frame limit lies far beyond frame 60, so the closed window ends the run, not the
        // count.
        var (code, error) = WindowScript.Run(data, CloseFromOutside, ["--seed", "1", "--frames", "100000", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("X Error", error);
        Assert.Contains("\"level_start\"", File.ReadAllText(data.File("analytics.jsonl")));
        Assert.Contains("\"ColorDark\"", File.ReadAllText(data.File("prefs.json")));
        Assert.Equal(place, OptionsFile.Load(data.Path, new MemoryLog(), out _).Window);
    }
}
