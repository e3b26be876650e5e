/*
 * Checks how EditScript turns a text file into numbered editing actions and how it reports a line
 * it cannot read. Scripts are written to a temporary folder and loaded from there; no editor is
 * involved, so the errors come from reading alone.
 */
using Looptail.Game.Editing;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Editing;

public sealed class EditScriptTests
{
    /// <summary>
    /// Each case breaks one rule: an unknown command or kind, a wrong word count, an unusable
    /// number, or a part name that does not fit. NaN is refused as a number, and "fire:1" fails
    /// because a fire needs two indexes, as in fire:0.2.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "'jump' is not an editing command; expected tile, kind, place, move, resize, turn, delete, select, undo, redo, prove or save")]
    [InlineData("place rock 1 2", "'rock' is not a kind of part; expected shape, coin, wall, key, door, hazard, fire, canyon, salut or follow")]
    [InlineData("place shape 1", "2 words after the command; expected place KIND X Z [Y]")]
    [InlineData("place shape one 2", "x 'one'; expected a number")]
    [InlineData("place shape 1 NaN", "z 'NaN'; expected a number")]
    [InlineData("place key 1 2", "3 words after the command; expected place key N X Z [Y]")]
    [InlineData("move shape 1 2", "'shape' names no part; expected KIND:N (shape:0, wall:1, fire:0.2, tool:0) or salut or follow")]
    [InlineData("move fire:1 1 2", "'fire:1' names no part; expected KIND:N (shape:0, wall:1, fire:0.2, tool:0) or salut or follow")]
    [InlineData("resize wall:0 1 2", "resize wall takes three sizes x y z")]
    [InlineData("kind big", "kind 'big'; expected bonus or regular")]
    [InlineData("tile -1", "tile number '-1'; expected a whole number 0 or more")]
    [InlineData("save now", "1 words after the command; expected save")]
    public void ABadLineIsOneLineNamingTheFileAndLine(string line, string message)
    {
        using var dir = new TempFolder();
        var path = dir.File("script.txt");
        File.WriteAllText(path, "# a piece\n\ntile 1\n" + line + "\n");

        var e = Assert.Throws<EditScriptException>(() => EditScript.Load(path));

        // The bad line is the fourth, after a comment, a blank line and a good command, so skipped
        // lines must still be counted.
        Assert.Equal($"{path}:4: {message}", e.Message);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndEveryPartNameReadsBack()
    {
        using var dir = new TempFolder();
        var path = dir.File("script.txt");
        File.WriteAllText(path, "# only a comment\n\n   \ntile 2  # the gates\r\nsave\n");

        var actions = EditScript.Load(path);

        Assert.Equal([3, 4], [actions[0].Line - 1, actions[1].Line - 1]);
        Assert.Equal(new EditPiece(new SetTile(2)), actions[0].Action);
        // The samples cover one index, two indexes as in fire:1.2, and salut, whose name is
        // written without a number.
        foreach (var part in new[] { new PartRef(PartKind.Shape, 3), new PartRef(PartKind.Fire, 1, 2), new PartRef(PartKind.Tool, 0), new PartRef(PartKind.Salut, 0) })
        {
            Assert.Equal(part, PartRef.Parse(part.ToString()));
        }
    }
}
