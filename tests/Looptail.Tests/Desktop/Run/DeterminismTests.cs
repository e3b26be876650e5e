using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Run;

/// <summary>A run is a replay: the same seed and input give the same play state after every frame, over several
/// levels, in-process run after run and in the window as headless.</summary>
[Collection(OneAtATime.Name)]
public sealed class DeterminismTests
{
    private static readonly string[] Common = ["--seed", "11", "--offline"];

    [Fact]
    public void Two_runs_of_one_seed_and_script_hash_the_same_state_after_every_frame_over_several_levels()
    {
        using var dir = new TempFolder();
        var script = dir.File("run.txt");
        Headless(dir, "first", ["--autoplay", "--until", "levels:3", "--record", script]);
        Headless(dir, "replay", ["--input", script, "--until", "levels:3"]);

        var first = File.ReadAllLines(dir.File("first.hashes"));
        Assert.Equal(first, File.ReadAllLines(dir.File("replay.hashes")));
        Assert.True(first.Length > 1000, $"{first.Length} frames");
        // The fingerprint follows the play: a snake that moves changes it nearly every frame.
        Assert.True(first.Select(l => l.Split(' ')[1]).Distinct().Count() > first.Length / 2);
    }

    [DisplayFact]
    public void A_window_run_of_a_script_hashes_the_same_state_as_the_headless_run_frame_for_frame()
    {
        using var dir = new TempFolder();
        var script = dir.File("run.txt");
        Headless(dir, "headless", ["--autoplay", "--until", "levels:2", "--record", script]);

        var window = LooptailProcess.Run([.. Common, "--input", script, "--until", "level-finish", "--data-dir", dir.File("window"), "--state-hashes", dir.File("window.hashes")]);

        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Error}");
        var windowed = File.ReadAllLines(dir.File("window.hashes"));
        Assert.True(windowed.Length > 100, $"{windowed.Length} frames");
        Assert.Equal(File.ReadAllLines(dir.File("headless.hashes")).Take(windowed.Length), windowed);
    }

    private static void Headless(TempFolder dir, string name, string[] args)
    {
        var error = new StringWriter();
        var code = CommandLine.Run([.. Common, .. args, "--headless", "--data-dir", dir.File(name), "--state-hashes", dir.File(name + ".hashes")], new StringWriter(), error);
        Assert.True(code == 0, $"{name}: exit {code}: {error}");
    }
}
