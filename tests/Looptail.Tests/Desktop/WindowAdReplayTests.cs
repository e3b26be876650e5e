using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop;

/// <summary>A session that closed an interstitial, replayed from its recording in the window and headless. The
/// session is the built-in player's, recorded headless: a window run records the same input (see
/// <see cref="WindowAutoplayTests"/>). The pacing timer holds the first interstitial back for 35 s of play and the
/// window plays in real time, so the window's replay takes that long (marked to be left out of a quick run with
/// <c>--filter Category!=Soak</c>).</summary>
[Trait("Category", "Soak")]
[Collection(OneAtATime.Name)]
public sealed class WindowAdReplayTests
{
    private static readonly string[] Until = ["--until", "levels:6"];

    [DisplayFact]
    public void A_recorded_session_that_closed_an_interstitial_replays_to_the_same_prefs_and_log_in_the_window_and_headless()
    {
        using var data = new TempFolder();
        var recording = data.File("session.txt");
        var session = Path.Combine(data.Path, "session");
        var window = Path.Combine(data.Path, "window");
        var headless = Path.Combine(data.Path, "headless");

        var recorded = CommandLine.Run(["--headless", "--autoplay", .. Until, "--seed", "1", "--data-dir", session, "--record", recording],
            new StringWriter(), new StringWriter());
        Assert.Equal(0, recorded);
        Assert.Contains(File.ReadAllLines(recording), l => l.EndsWith(" click btnAdClose", StringComparison.Ordinal));

        // Neither replay names the seed: the recording does.
        var inWindow = Task.Run(() => LooptailProcess.Run(["--input", recording, .. Until, "--data-dir", window]));
        var headlessCode = CommandLine.Run(["--headless", "--input", recording, .. Until, "--data-dir", headless], new StringWriter(), new StringWriter());
        var replayed = inWindow.Result;

        Assert.Equal(0, headlessCode);
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Error}");
        var log = File.ReadAllLines(Path.Combine(session, "looptail.log"));
        Assert.Contains("Interstitial dismissed", log);
        var prefs = File.ReadAllText(Path.Combine(session, "prefs.json"));
        foreach (var replay in new[] { headless, window })
        {
            Assert.Equal(log, File.ReadAllLines(Path.Combine(replay, "looptail.log")));
            Assert.Equal(prefs, File.ReadAllText(Path.Combine(replay, "prefs.json")));
        }
    }
}
