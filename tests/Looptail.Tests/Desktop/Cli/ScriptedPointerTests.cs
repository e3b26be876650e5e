using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Desktop.Cli;

/// <summary>Scripts go through the window's pointer router headless too: a press on a button presses it, and the
/// test advertisement's close button is theirs to press.</summary>
public sealed class ScriptedPointerTests
{
    // The centre of the home screen's PLAY button in the reference layout.
    private const string OnPlay = "270 730";

    private static (int Code, string Err) Run(params string[] args) => ProgramRun.RunForErrors(args);

    [Fact]
    public void A_scripted_down_and_up_on_PLAY_press_it_and_the_recording_writes_the_click()
    {
        using var dir = new TempFolder();
        var script = dir.File("play.txt");
        var record = dir.File("record.txt");
        File.WriteAllText(script, $"1 down {OnPlay}\n4 up\n");

        var result = Run("--headless", "--seed", "3", "--frames", "6", "--data-dir", dir.Path, "--input", script, "--record", record);

        Assert.Equal((0, ""), result);
        // PLAY's own handler ran: it stores the fresh score, which nothing else stores before a level ends.
        Assert.Contains("\"SCORE\": 0", File.ReadAllText(dir.File("prefs.json")), StringComparison.Ordinal);
        // The game never saw the pointer: the press was the button's.
        Assert.Equal(["# seed 3", "0 steering stick", "4 click btnStart"], File.ReadAllLines(record).Where(l => !l.StartsWith("# recorded", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_interstitial_closed_by_the_built_in_player_is_recorded_and_the_recording_replays_the_run_exactly()
    {
        using var dir = new TempFolder();
        var record = dir.File("record.txt");
        var played = Path.Combine(dir.Path, "played");
        var replayed = Path.Combine(dir.Path, "replayed");

        // The pacing timer allows the first interstitial after 35 s, at the end of the sixth level.
        Assert.Equal((0, ""), Run("--headless", "--autoplay", "--until", "levels:6", "--seed", "1", "--data-dir", played, "--record", record));
        Assert.Equal((0, ""), Run("--headless", "--until", "levels:6", "--data-dir", replayed, "--input", record));

        Assert.Contains(File.ReadAllLines(record), l => l.EndsWith(" click btnAdClose", StringComparison.Ordinal));
        var log = File.ReadAllLines(Path.Combine(played, "looptail.log"));
        Assert.Contains("Interstitial dismissed", log);
        Assert.Equal(log, File.ReadAllLines(Path.Combine(replayed, "looptail.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "prefs.json")), File.ReadAllText(Path.Combine(replayed, "prefs.json")));
    }

    [Fact]
    public void Clicking_the_advertisement_close_with_no_advertisement_shown_stops_the_run_naming_the_line()
    {
        using var dir = new TempFolder();
        var script = dir.File("close.txt");
        File.WriteAllText(script, "# nothing is shown yet\n5 click btnAdClose\n");

        var (code, err) = Run("--headless", "--frames", "10", "--data-dir", dir.Path, "--input", script);

        Assert.Equal((2, script + ":2: click: no shown button named 'btnAdClose' at frame 5" + Environment.NewLine), (code, err));
    }
}
