/*
 * Runs the edit command in-process through ProgramRun and judges it by exit code, output text and
 * the files it leaves behind. A test writes its editing script to a TempFolder and passes the path
 * with --input; the tests that expect a save edit a private copy of the shipped content. The usage
 * cases need neither, because they end in one error line. The FromNothing script is also run by
 * the window and proof tests, so a change to it reaches them too.
 */
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Cli;

// The built-in player wins a piece here: kept from the window tests, whose sessions wait on the clock.
[Collection(OneAtATime.Name)]
public sealed class EditCommandTests
{
    // Tile, eight shapes (five before the river, three behind it), a wall and the key of the river's first block.
    internal const string FromNothing = """
        # a piece from nothing on the river tile
        tile 1
        place shape -1 -2
        place shape 0 -2
        place shape 1 -2
        place shape -0.5 -1.2
        place shape 0.5 -1.2
        place shape -1 3.5
        place shape 0 3.5
        place shape 1 3.5
        place wall 3 -2
        place key 0 -3.5 -3.5
        place shape 2 2
        undo
        redo
        delete shape:8
        save
        """;

    [Fact]
    public void APieceMadeFromNothingByAScriptSavesPassesTheCheckAndIsWonByTheBuiltInPlayer()
    {
        using var folder = ContentFolder.CopyOfShipped();
        using var dir = new TempFolder();
        // The script's ninth shape, at 2 2, is undone, redone and then deleted as shape:8, so
        // parts count from 0 and the first eight remain.
        File.WriteAllText(dir.File("made.txt"), FromNothing);

        var (code, output, error) = ProgramRun.Run("edit", "made", "--content", folder.Path, "--input", dir.File("made.txt"), "--headless");

        Assert.True(code == 0, error);
        // A save writes the level file and also enters the piece in game.json. The number it
        // reports is the one given to --piece below and expected in the played output, so the
        // three must change together.
        Assert.Contains($"saved {Path.Combine(folder.Path, "levels", "made.json")}, added to {Path.Combine(folder.Path, "game.json")} as piece 30", output);
        Assert.Equal(0, ProgramRun.Run("content", "check", folder.Path).Code);
        var played = ProgramRun.Run("--headless", "--autoplay", "--content", folder.Path, "--piece", "30", "--until", "levels:1", "--seed", "1", "--data-dir", dir.File("data"));
        Assert.True(played.Code == 0, played.Err);
        Assert.Contains("40 >>>> 30 >>>> 41", played.Out);
    }

    [Fact]
    public void AScriptStopsAtItsFirstProblemWithOneLineAndExitTwo()
    {
        using var folder = ContentFolder.CopyOfShipped();
        using var dir = new TempFolder();
        var script = dir.File("bad.txt");
        File.WriteAllText(script, "tile 1\nplace shape 0 0\nsave\nmove wall:4 1 1\nsave\n");

        var (code, output, error) = ProgramRun.Run("edit", "bad", "--content", folder.Path, "--input", script, "--headless");

        Assert.Equal(2, code);
        Assert.Equal($"{script}:4: wall:4: the piece has no such part (0 wall parts){Environment.NewLine}", error);
        // What the first save wrote stays.
        Assert.StartsWith("saved ", output);
        Assert.True(File.Exists(Path.Combine(folder.Path, "levels", "bad.json")));
    }

    [Fact]
    public void TheShippedFolderIsNotWrittenByNameOnly()
    {
        using var dir = new TempFolder();
        var script = dir.File("s.txt");
        File.WriteAllText(script, "place shape 0 0\nsave\n");
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels", "tutorial.json");
        // The bytes are taken before the run, so even a rewrite with equal meaning would fail the
        // comparison at the end.
        var before = File.ReadAllBytes(shipped);

        var (code, _, error) = ProgramRun.Run("edit", "tutorial", "--input", script, "--headless");

        Assert.Equal(2, code);
        Assert.StartsWith($"{script}:2: looptail edit: the shipped content is not written; give --content DIR", error);
        Assert.Equal(before, File.ReadAllBytes(shipped));
    }

    [Theory]
    [InlineData("edit|../x|--headless|--input|s", "looptail edit: ../x is not a piece of a content folder; expected DIR/levels/NAME.json beside DIR/game.json")]
    [InlineData("edit|a b|--headless|--input|s", "looptail edit: 'a b' is no piece name; expected letters, digits, '-' or '_', or the path DIR/levels/NAME.json")]
    [InlineData("edit|tutorial|--headless", "looptail edit: --headless needs an editing script (--input FILE)")]
    public void BadUsageIsOneLine(string args, string message)
    {
        // Splitting on '|' rather than on spaces keeps "a b" one argument. No file named s is made
        // here, so the bad names have to be reported before the script is missed.
        var (code, _, error) = ProgramRun.Run(args.Split('|'));

        Assert.Equal(2, code);
        Assert.Equal(message + Environment.NewLine, error);
    }
}
