using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Editing;

/// <summary>The editor without its window: the piece in memory, every change made through a <see cref="PieceEdit"/>
/// with its undo and redo, the selected part, the content check of the piece as it stands (run again after every
/// change) and the save.</summary>
public sealed class PieceEditor
{
    /// <summary>Steps of undo kept; the oldest go first.</summary>
    public const int HistoryDepth = 1000;

    private readonly LinkedList<PieceState> undo = new();
    private readonly Stack<PieceState> redo = new();
    private PieceCheck? check;
    private PieceState saved;
    private bool overwriteAsked;

    public PieceEditor(PieceDocument document)
    {
        Document = document;
        State = document.Initial;
        saved = State;
    }

    /// <summary>The piece's file and folder.</summary>
    public PieceDocument Document { get; }

    /// <summary>The piece as it stands.</summary>
    public PieceState State { get; private set; }

    /// <summary>The tile the piece stands on, or null while its landID names none.</summary>
    public LandDefinition? Land =>
        State.Level.LandId >= 0 && State.Level.LandId < Document.Setting.LandsRead.Count ? Document.Setting.LandsRead[State.Level.LandId] : null;

    /// <summary>The selected part, or null.</summary>
    public PartRef? Selected { get; private set; }

    /// <summary>Changes made since the piece was opened or saved.</summary>
    public bool Unsaved => !ReferenceEquals(State, saved);

    /// <summary>The last proof, and the state it proved (a save records it only while the piece is that state).</summary>
    public (PieceState State, PieceProof Proof)? LastProof { get; private set; }

    /// <summary>The proof of the piece as it stands, or null.</summary>
    public PieceProof? Proof => LastProof is { } p && ReferenceEquals(p.State, State) ? p.Proof : null;

    /// <summary>Plays a state with the built-in player (the desktop's prove); null where there is none.</summary>
    public Func<PieceState, PieceProof>? Prover { get; set; }

    /// <summary>Keeps the built-in player's proof of <paramref name="state"/>.</summary>
    public void Proved(PieceState state, PieceProof proof) => LastProof = (state, proof);

    /// <summary>How the last save ended, or null before the first.</summary>
    public SaveOutcome? LastSave { get; private set; }

    /// <summary>Undo steps available.</summary>
    public int UndoCount => undo.Count;

    /// <summary>Redo steps available.</summary>
    public int RedoCount => redo.Count;

    /// <summary>Counts every change, undo and redo: a view redraws what depends on the piece when it moves on.</summary>
    public int Revision { get; private set; }

    /// <summary>The content check of the piece as it stands, with the part each line names.</summary>
    public PieceCheck Check => check ??= PieceCheck.Of(Document, State);

    /// <summary>Makes a change; an <see cref="EditException"/> leaves the piece as it was.</summary>
    public void Apply(PieceEdit edit)
    {
        var (next, part) = edit.Apply(State);
        undo.AddLast(State);
        if (undo.Count > HistoryDepth)
        {
            undo.RemoveFirst();
        }
        redo.Clear();
        Moved(next);
        Selected = part is { } p && PartOps.Exists(next.Level, p) ? p : null;
    }

    /// <summary>Takes the last change back; false when there is none.</summary>
    public bool Undo()
    {
        if (undo.Last is not { } last)
        {
            return false;
        }
        undo.RemoveLast();
        redo.Push(State);
        Moved(last.Value);
        return true;
    }

    /// <summary>Makes the last change taken back again; false when there is none.</summary>
    public bool Redo()
    {
        if (redo.Count == 0)
        {
            return false;
        }
        undo.AddLast(State);
        Moved(redo.Pop());
        return true;
    }

    /// <summary>Selects a part (null: none); one the piece does not hold is an <see cref="EditException"/>.</summary>
    public void Select(PartRef? part)
    {
        if (part is { } p)
        {
            PartOps.Require(State.Level, p);
        }
        Selected = part;
    }

    /// <summary>Saves the piece. A file changed on disk is refused once; <paramref name="askAgainOverwrites"/> lets
    /// the next save write over it (the window asks, then saves again; a script is refused).</summary>
    public SaveOutcome Save(bool askAgainOverwrites = false)
    {
        var outcome = Document.Save(State, askAgainOverwrites && overwriteAsked, Proof);
        overwriteAsked = outcome.Result == SaveResult.ChangedOnDisk;
        LastSave = outcome;
        if (outcome.Result == SaveResult.Saved)
        {
            saved = State;
            check = null;
            Revision++;
        }
        return outcome;
    }

    private void Moved(PieceState next)
    {
        State = next;
        check = null;
        Revision++;
        if (Selected is { } s && !PartOps.Exists(next.Level, s))
        {
            Selected = null;
        }
    }
}
