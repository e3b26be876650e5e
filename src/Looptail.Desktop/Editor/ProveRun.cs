using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>Prove off the window's thread: the built-in player plays on a worker while the editor stays live, and
/// the window picks the proof up on the first frame after it is done. Progress is one line, read each frame.</summary>
internal sealed class ProveRun
{
    private Task<PieceProof>? task;
    private PieceState? proving;
    private volatile string progress = "";

    public bool Running => task is { IsCompleted: false };

    public string Progress => progress;

    /// <summary>Starts proving the piece as it stands; false with the reason when it cannot start.</summary>
    public bool Start(PieceEditor editor, out string line)
    {
        if (Running)
        {
            line = "prove is already running";
            return false;
        }
        if (PieceProver.Place(editor, out var problem) is not { } placed)
        {
            line = problem!;
            return false;
        }
        proving = editor.State;
        progress = "proving...";
        task = Task.Run(() => PieceProver.Prove(placed.Content, placed.Id, withStanding: true, p => progress = p));
        line = "proving: the built-in player plays the piece over three seeds";
        return true;
    }

    /// <summary>The proof once it is done (kept by the editor), or the line of its failure; null while it runs or
    /// when nothing was started.</summary>
    public string? Finish(PieceEditor editor)
    {
        if (task is not { IsCompleted: true } done || proving is null)
        {
            return null;
        }
        task = null;
        if (done.IsFaulted)
        {
            return $"prove failed: {done.Exception?.GetBaseException().Message}";
        }
        editor.Proved(proving, done.Result);
        return "proved: " + done.Result + (ReferenceEquals(proving, editor.State) ? "" : " (of the piece before the last changes)");
    }
}
