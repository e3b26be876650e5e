namespace Looptail.Game.Editing;

/// <summary>What the user asks of the editor, from a key, the mouse or a script line: a change, undo, redo, a
/// selection or a save.</summary>
public abstract record EditorAction
{
    /// <summary>Does it; the line to show or log, or null when there is nothing to say. A change that cannot be made
    /// is an <see cref="EditException"/>.</summary>
    public abstract string? Perform(PieceEditor editor);
}

/// <summary>A change of the piece.</summary>
public sealed record EditPiece(PieceEdit Edit) : EditorAction
{
    public override string? Perform(PieceEditor editor)
    {
        editor.Apply(Edit);
        return null;
    }
}

/// <summary>Takes back the last <see cref="Steps"/> changes.</summary>
public sealed record UndoEdit(int Steps = 1) : EditorAction
{
    public override string? Perform(PieceEditor editor)
    {
        for (var i = 0; i < Steps; i++)
        {
            if (!editor.Undo())
            {
                return "nothing to undo";
            }
        }
        return null;
    }
}

/// <summary>Makes the last <see cref="Steps"/> changes taken back again.</summary>
public sealed record RedoEdit(int Steps = 1) : EditorAction
{
    public override string? Perform(PieceEditor editor)
    {
        for (var i = 0; i < Steps; i++)
        {
            if (!editor.Redo())
            {
                return "nothing to redo";
            }
        }
        return null;
    }
}

/// <summary>Selects a part, or nothing.</summary>
public sealed record SelectPart(PartRef? Part) : EditorAction
{
    public override string? Perform(PieceEditor editor)
    {
        editor.Select(Part);
        return null;
    }
}

/// <summary>Saves the piece; <see cref="Overwrite"/> when the user has said to write over a file changed on disk.</summary>
public sealed record SavePiece(bool Overwrite = false) : EditorAction
{
    public override string? Perform(PieceEditor editor) => editor.Save(Overwrite).Line;
}

/// <summary>Proves the piece as it stands with the built-in player; a save after it records the proof.</summary>
public sealed record ProvePiece : EditorAction
{
    public override string? Perform(PieceEditor editor)
    {
        if (editor.Prover is not { } prove)
        {
            throw new EditException("prove needs the built-in player, which this editor has not");
        }
        var state = editor.State;
        var proof = prove(state);
        editor.Proved(state, proof);
        return "proved: " + proof;
    }
}
