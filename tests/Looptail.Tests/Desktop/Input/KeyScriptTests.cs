using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Level 1 played with the arrow keys alone: a quick roll of Up, Right, Up, Left, Down, Right closes a loop
/// round the shapes, headless and in the window alike, and a recording of it replays it.</summary>
[Collection(OneAtATime.Name)]
public sealed class KeyScriptTests
{
    // Up from the start towards the shapes, then a roll with each key held 12 frames and the next pressed before the
    // last is let go, as fingers roll over arrow keys.
    private const string Roll = """
        200 key UP down
        234 key RIGHT down
        236 key UP up
        246 key UP down
        248 key RIGHT up
        258 key LEFT down
        260 key UP up
        270 key DOWN down
        272 key LEFT up
        282 key RIGHT down
        284 key DOWN up
        294 key RIGHT up
        """;

    [Fact]
    public void A_quick_arrow_key_roll_captures_shapes_and_its_recording_replays_the_same_run()
    {
        using var data = new TempFolder();
        var script = data.File("roll.txt");
        File.WriteAllText(script, Roll);

        var first = Headless(data, "first", "--input", script, "--record", data.File("again.txt"));
        var again = Headless(data, "again", "--input", data.File("again.txt"));

        Assert.True(first.Count(l => l == "area...") >= 2, string.Join('\n', first));
        Assert.Equal(first, again);
        // The recording holds the key lines themselves, not the joystick they made, after the steering the script
        // had without a steering line: the stick.
        var recorded = File.ReadAllLines(data.File("again.txt")).Where(l => !l.StartsWith('#'));
        Assert.Equal(Roll.Split('\n').Select(l => l.Trim()).Prepend("0 steering stick"), recorded);
    }

    [DisplayFact]
    public void The_same_key_script_in_the_window_gives_the_same_log()
    {
        using var data = new TempFolder();
        var script = data.File("roll.txt");
        File.WriteAllText(script, Roll);
        var headless = Headless(data, "headless", "--input", script);
        Directory.CreateDirectory(data.File("window"));

        var run = LooptailProcess.Run(["--input", script, "--seed", "1", "--frames", "400", "--data-dir", data.File("window")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(headless, File.ReadAllLines(data.File("window/looptail.log")));
    }

    // The lines of looptail.log after a headless run of 400 frames at seed 1 in the data folder's sub-folder.
    private static string[] Headless(TempFolder data, string folder, params string[] args)
    {
        var dir = data.File(folder);
        Directory.CreateDirectory(dir);
        var error = new StringWriter();
        var code = CommandLine.Run([.. args, "--headless", "--seed", "1", "--frames", "400", "--data-dir", dir], new StringWriter(), error);
        Assert.True(code == 0, $"exit {code}: {error}");
        return File.ReadAllLines(Path.Combine(dir, "looptail.log"));
    }
}
