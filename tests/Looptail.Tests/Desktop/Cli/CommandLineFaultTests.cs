using Looptail.Desktop.Cli;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Cli;

/// <summary>Command lines that once crashed with a trace, overwrote a file, or gave a misleading line: each gives its
/// one documented line and exit 2, and leaves what it names alone.</summary>
public sealed class CommandLineFaultTests
{
    /// <summary>Case, then the arguments (DIR stands for a fresh temporary folder, prepared as the case says) and the
    /// exact line on standard error.</summary>
    public static TheoryData<string, string[], string> Faults => new()
    {
        // The recording once overwrote the script being played (1 589 lines became 272).
        { "record over the input", ["--headless", "--frames", "20", "--data-dir", "DIR/data", "--input", "DIR/script.txt", "--record", "DIR/script.txt"],
            "looptail: --record DIR/script.txt: is the script --input plays; record to another file" },
        { "record over the input by another name", ["--headless", "--frames", "20", "--data-dir", "DIR/data", "--input", "DIR/script.txt", "--record", "DIR/./script.txt"],
            "looptail: --record DIR/./script.txt: is the script --input plays; record to another file" },
        // Both once crashed with a trace.
        { "state hashes to a folder", ["--headless", "--frames", "2", "--data-dir", "DIR/data", "--state-hashes", "DIR"],
            "looptail: --state-hashes DIR: is a folder, not a file" },
        { "state hashes into a missing folder", ["--headless", "--frames", "2", "--data-dir", "DIR/data", "--state-hashes", "DIR/nowhere/hashes.txt"],
            "looptail: --state-hashes DIR/nowhere/hashes.txt: the folder does not exist" },
        // The option was taken for the folder's name, and a missing game.json reported.
        { "an unknown option of content check", ["content", "check", "--bogus"],
            "looptail: content check: unknown option --bogus; expected a content folder (a folder named with a leading '-' is given as ./--bogus)" },
        { "an unknown option of content report", ["content", "report", "-x"],
            "looptail: content report: unknown option -x; expected a content folder (a folder named with a leading '-' is given as ./-x)" },
        // Once only "Required command was not provided".
        { "an unknown content verb", ["content", "frobnicate"], "looptail: content: expected one of its commands, check or report; found 'frobnicate'" },
        { "no content verb", ["content"], "looptail: content: expected one of its commands, check or report; found none" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_command_line_gives_its_one_line_and_exit_2_and_touches_nothing(string _, string[] args, string line)
    {
        using var dir = new TempFolder();
        const string script = "# seed 1\n0 down\n5 up\n";
        File.WriteAllText(dir.File("script.txt"), script);

        var (code, _, err) = ProgramRun.Run([.. args.Select(a => a.Replace("DIR", dir.Path, StringComparison.Ordinal))]);

        Assert.Equal((2, line.Replace("DIR", dir.Path, StringComparison.Ordinal) + "\n"), (code, err.ReplaceLineEndings("\n")));
        Assert.Equal(script, File.ReadAllText(dir.File("script.txt")));
        Assert.False(Directory.Exists(dir.File("nowhere")));
    }

    /// <summary>A link in the data folder's place that leads to no folder once said only "already exists".</summary>
    [LinuxTheory]
    [InlineData("dangling", "it is a symbolic link to {0}/nothing, which does not exist; give a folder")]
    [InlineData("looping", "it is a symbolic link that leads round in a loop of links; give a folder")]
    [InlineData("to a file", "it is a symbolic link to {0}/file.txt, a file, not a folder; give a folder")]
    public void A_data_folder_that_is_a_broken_link_is_named_for_what_it_is(string kind, string reason)
    {
        using var dir = new TempFolder();
        var link = dir.File("data");
        switch (kind)
        {
            case "dangling":
                File.CreateSymbolicLink(link, dir.File("nothing"));
                break;
            case "looping":
                File.CreateSymbolicLink(link, dir.File("other"));
                File.CreateSymbolicLink(dir.File("other"), link);
                break;
            default:
                File.WriteAllText(dir.File("file.txt"), "keep");
                File.CreateSymbolicLink(link, dir.File("file.txt"));
                break;
        }

        var (code, _, err) = ProgramRun.Run("--headless", "--frames", "2", "--data-dir", link);

        Assert.Equal(2, code);
        Assert.Equal($"looptail: cannot use the data folder {link}: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, dir.Path) + "\n",
            err.ReplaceLineEndings("\n"));
        Assert.False(File.Exists(dir.File("nothing")));
    }

    /// <summary>A long folder name is shortened in the middle so that the system's reason still fits the line (it
    /// was once cut off by the line's cap).</summary>
    [LinuxFact]
    public void A_long_data_folder_name_is_shortened_and_the_reason_kept()
    {
        using var dir = new TempFolder();
        var parent = Directory.CreateDirectory(dir.File(new string('p', 150))).FullName;
        var taken = Path.Combine(parent, new string('f', 150));
        File.WriteAllText(taken, "a file in the folder's place");

        var (code, _, err) = ProgramRun.Run("--headless", "--frames", "2", "--data-dir", taken);

        Assert.Equal(2, code);
        var line = Assert.Single(err.ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.True(line.Length <= CommandLine.MaxErrorLine, $"{line.Length} characters");
        Assert.StartsWith("looptail: cannot create the data folder " + taken[..50] + "...", line);
        Assert.EndsWith("already exists.", line);
    }

    /// <summary>A script whose lines end in a lone CR (and whose first line is a comment) was read as one comment and
    /// played nothing.</summary>
    [Theory]
    [InlineData("LF", "\n")]
    [InlineData("CR LF", "\r\n")]
    [InlineData("CR", "\r")]
    public void A_script_s_lines_may_end_in_LF_CR_LF_or_a_lone_CR(string _, string end)
    {
        var script = InputScript.Parse(string.Join(end, "# a comment", "# seed 4", "60 down 270 600", "61 stick 1 0") + end);

        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(string.Join(end, "# c", "0 down", "x up")));

        Assert.Equal(4, script.Seed);
        Assert.Equal(2, script.Events.Count);
        // Lines are counted the same whatever their ends.
        Assert.StartsWith("input:3:", e.Message);
    }

    /// <summary>A lock file that cannot be opened for writing is "in use" only while another run holds it; a read-only
    /// folder was once reported as in use by another run.</summary>
    [Fact]
    public void A_lock_file_is_held_only_while_another_open_file_holds_it()
    {
        using var dir = new TempFolder();
        var path = dir.File(DataFolderLock.FileName);
        File.WriteAllText(path, "");

        Assert.False(DataFolderLock.IsHeld(path));
        using (DataFolderLock.TryTake(dir.Path))
        {
            Assert.True(DataFolderLock.IsHeld(path));
        }
        Assert.False(DataFolderLock.IsHeld(path));
    }
}
