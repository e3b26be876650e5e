/*
 * Drives PieceEditor through script lines and direct edits on a copy of the shipped content. Each
 * change replaces the editor's State, adds an undo step and runs the live check again; a refused
 * change does none of this. The tests compare states by reference, so a state must not be altered
 * once the editor has moved on. Describe puts one part into words for the script cases.
 */
using Looptail.Game.Content;
using Looptail.Game.Editing;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Editing;

public sealed class PieceEditorTests
{
    // Script lines applied to a new piece on the river tile, and what the piece then holds, in the script's words.
    [Theory]
    [InlineData("place shape 1 2", "shape:0 1,1.36,2")]
    [InlineData("place shape 1 2 5", "shape:0 1,5,2")]
    [InlineData("place shape 1 2|move shape:0 -1 -2", "shape:0 -1,1.36,-2")]
    [InlineData("place shape 1 2|place shape 3 4|delete shape:0", "shape:0 3,1.36,4")]
    [InlineData("place wall 0 0|resize wall:0 4 0.5 0.2", "wall:0 0,1,0 size 4,0.5,0.2")]
    [InlineData("place key 1 2 -3", "key:0 2,1.7,-3 id 1")]
    [InlineData("place door 0 -4 0.8|turn door:0 90|turn door:0 300", "door:0 -4,1,0.8 yaw 30")]
    [InlineData("place hazard 1 0|move hazard:0 2 1", "hazard:0 2,1.3,1 slide 0..4")]
    [InlineData("place hazard 0 0|place fire 0 3 2|move fire:0.2 2 2", "fire:0.2 2,1,2")]
    [InlineData("place hazard 0 0|delete fire:0.0", "fire:0.0 1,1,1.5")]
    [InlineData("place canyon 0 1|move tool:0 3 -3", "tool:0 3,1,-3")]
    [InlineData("place shape 1 2|undo", "")]
    [InlineData("place shape 1 2|undo|redo", "shape:0 1,1.36,2")]
    [InlineData("place shape 1 2|place shape 3 4|undo 2|redo", "shape:0 1,1.36,2")]
    [InlineData("delete salut|place salut 0 7", "salut 0,1.5,7")]
    [InlineData("tile 3|move follow 4 2", "follow 4,1,2")]
    public void ScriptLinesChangeThePieceAsTheySay(string lines, string expected)
    {
        // Where a case gives no height, the editor supplies one by kind, such as 1.36 for a shape.
        // Indexes close up after a delete, so the second shape becomes shape:0. Turns add up and
        // wrap: 90 + 300 = 390, which is yaw 30. The added fire is fire:0.2 because a new hazard
        // already has fires 0 and 1.
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "fresh", null));

        // The bars separate script lines, which run in order on one editor, so later lines can
        // name parts that earlier ones placed.
        foreach (var line in lines.Split('|'))
        {
            EditScript.Parse(line)!.Perform(editor);
        }

        // The first word names the part to look up, and the whole text is compared below. An empty
        // text means that the piece must hold no container parts at all.
        var parts = expected.Length == 0 ? [] : expected.Split(' ', 2);
        if (parts.Length == 0)
        {
            Assert.Empty(editor.State.Level.ContainerKids);
            return;
        }
        Assert.Equal(expected, Describe(editor, PartRef.Parse(parts[0])!.Value));
    }

    [Fact]
    public void UndoAndRedoWalkTwoHundredAndFiftyStepsBothWays()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "fresh", null));
        // The list begins with the untouched state, so states[i] is the state after i changes.
        var states = new List<PieceState> { editor.State };
        for (var i = 0; i < 250; i++)
        {
            // The remainders keep x from -4 to 4 and z from -5 to 5. Positions repeat after 99
            // steps, yet every placement must still count as a change of its own.
            editor.Apply(new Place(PartKind.Shape, new(i % 9 - 4, 1.36f, i % 11 - 5)));
            states.Add(editor.State);
        }

        // Going from 249 down to 0 makes 250 undos; one more must return false. Same demands the
        // very object that was recorded, not an equal copy.
        for (var i = 249; i >= 0; i--)
        {
            Assert.True(editor.Undo());
            Assert.Same(states[i], editor.State);
        }
        Assert.False(editor.Undo());
        // Back at the opened state the piece counts as saved, although all the changes could still
        // be redone.
        Assert.False(editor.Unsaved);
        for (var i = 1; i <= 250; i++)
        {
            Assert.True(editor.Redo());
            Assert.Same(states[i], editor.State);
        }
        Assert.False(editor.Redo());
        // A new change after an undo drops what could have been redone.
        editor.Undo();
        editor.Apply(new Place(PartKind.Coin, new(0, 1.5f, 0)));
        // The undo leaves one step to redo, and the new coin must discard it.
        Assert.Equal(0, editor.RedoCount);
    }

    [Theory]
    [InlineData("move shape:0 1 1", "shape:0: the piece has no such part (0 shape parts)")]
    [InlineData("turn key:0 90", "key:0: the piece has no such part (0 key parts)")]
    [InlineData("place fire 2 0 0", "a fire joins a hazard group: hazard:2 is none of the piece's 0")]
    [InlineData("delete follow", "follow cannot be removed: every piece has it (move it instead)")]
    [InlineData("place shape 0 0|turn shape:0 90", "shape:0 does not turn (doors and canyons do)")]
    [InlineData("place shape 0 0|resize shape:0 1 1", "shape:0 has no size to change (walls, doors, hazard slides and canyons have)")]
    public void AChangeThatCannotBeMadeSaysWhyAndLeavesThePieceAsItWas(string lines, string message)
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "fresh", null));
        var steps = lines.Split('|');
        // All lines but the last are preparation and must succeed; only the last may be refused.
        foreach (var line in steps[..^1])
        {
            EditScript.Parse(line)!.Perform(editor);
        }
        var before = editor.State;
        var undo = editor.UndoCount;

        var e = Assert.Throws<EditException>(() => EditScript.Parse(steps[^1])!.Perform(editor));

        Assert.Equal(message, e.Message);
        // The same state object and an equal undo count show that a refused change neither edits
        // the piece halfway nor leaves an empty undo step.
        Assert.Same(before, editor.State);
        Assert.Equal(undo, editor.UndoCount);
    }

    [Fact]
    public void TheLiveCheckRunsAfterEveryChangeAndMarksThePartItsLineNames()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "tutorial", null));
        // The shipped tutorial must start without errors, so that the single line found below can
        // only come from the new shape.
        Assert.Equal(0, editor.Check.ErrorCount);

        editor.Apply(new Place(PartKind.Shape, new(30, 1.36f, 0)));
        // A placed shape goes to the end of the list, so its index is the count less one.
        var shape = new PartRef(PartKind.Shape, editor.State.Level.ContainerKids.Count - 1);

        var line = Assert.Single(editor.Check.Lines);
        Assert.Equal(DiagnosticCodes.OutOfReach, line.Code);
        Assert.EndsWith(Path.Combine("levels", "tutorial.json"), line.At.File);
        Assert.Equal(shape, Assert.Single(editor.Check.Parts));
        Assert.True(editor.Check.Marks(shape));

        editor.Apply(new Place(PartKind.Key, new(0, 1.7f, 0), 3));
        // The key has id 3 but is marked as key:0, because a PartRef holds the place in the list
        // and not the id.
        Assert.Contains(editor.Check.Parts, p => p == new PartRef(PartKind.Key, 0));

        // Two undos take back the key and the shape, and the check must follow the undo as it
        // follows a change.
        editor.Undo();
        editor.Undo();
        Assert.Empty(editor.Check.Lines);
    }

    [Fact]
    public void AShapeBehindTheRiverIsMarkedUnreachableAtOnceAndItsKeyClearsTheMark()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var editor = new PieceEditor(PieceDocument.Open(folder.Path, "fresh", null));
        // On tile 1 the shape at z -3 passes and the one at z 4 does not. The key with id 0 is
        // placed at z -3.5, on the side that can be reached, which makes the far shape reachable
        // and empties the check.
        editor.Apply(new SetTile(1));
        editor.Apply(new Place(PartKind.Shape, new(0, 1.36f, -3)));
        Assert.Empty(editor.Check.Lines);

        editor.Apply(new Place(PartKind.Shape, new(0, 1.36f, 4)));

        var line = Assert.Single(editor.Check.Lines);
        Assert.Equal(DiagnosticCodes.OutOfReach, line.Code);
        // The mark must be on shape 1, the far one; shape 0 passed the check before it was added.
        Assert.True(editor.Check.Marks(new PartRef(PartKind.Shape, 1)));

        editor.Apply(new Place(PartKind.Key, new(-3.5f, 1.7f, -3.5f), 0));
        Assert.Empty(editor.Check.Lines);
    }

    /// <summary>
    /// Gives the part's name and position, then whatever its kind adds: size, id, yaw or slide
    /// range. Kinds without a case of their own give name and position only, so a change to a
    /// canyon's size would not show here.
    /// </summary>
    private static string Describe(PieceEditor editor, PartRef part)
    {
        var l = editor.State.Level;
        var at = PartOps.Where(l, part);
        // Heights of fires and tools are sums of floats: three decimals say where they are.
        var text = $"{part} {Math.Round(at.X, 3)},{Math.Round(at.Y, 3)},{Math.Round(at.Z, 3)}";
        return part.Kind switch
        {
            PartKind.Wall => $"{text} size {l.Walls[part.Index].Size.X},{l.Walls[part.Index].Size.Y},{l.Walls[part.Index].Size.Z}",
            PartKind.Key => $"{text} id {l.Keys[part.Index].Id}",
            PartKind.Door => $"{text} yaw {l.Doors[part.Index].Yaw}",
            PartKind.Hazard => $"{text} slide {l.MovingHazards[part.Index].MinPos}..{l.MovingHazards[part.Index].MaxPos}",
            _ => text,
        };
    }
}
