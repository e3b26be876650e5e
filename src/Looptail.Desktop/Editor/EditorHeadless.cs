using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>`looptail edit PIECE --input FILE --headless`: runs an editing script on the piece without a window. Each
/// save says what it wrote; a bad line, a change that cannot be made or a refused save stops the script with one
/// line "FILE:LINE: ..." and exit 2 (what an earlier save wrote stays). The check's lines for the piece as the
/// script left it go to the error stream, its summary to the output.</summary>
internal static class EditorHeadless
{
    public static int Run(EditorTarget target, string scriptPath, TextWriter stdout, TextWriter stderr)
    {
        var script = EditScript.Load(scriptPath);
        var editor = new PieceEditor(target.Open());
        editor.Prover = _ => PieceProver.Place(editor, out var problem) is { } placed
            ? PieceProver.Prove(placed.Content, placed.Id, withStanding: true, _ => { })
            : throw new EditException(problem!);
        foreach (var (line, action) in script)
        {
            string? said;
            try
            {
                said = action.Perform(editor);
            }
            catch (EditException e)
            {
                stderr.WriteLine($"{scriptPath}:{line}: {e.Message}");
                return ExitCodes.BadInput;
            }
            if (action is SavePiece && editor.LastSave is { Result: not SaveResult.Saved } refused)
            {
                stderr.WriteLine($"{scriptPath}:{line}: {refused.Line}");
                return ExitCodes.BadInput;
            }
            if (said is not null)
            {
                stdout.WriteLine(said);
            }
        }
        var check = editor.Check;
        foreach (var d in check.Lines)
        {
            stderr.WriteLine(d.ToString());
        }
        stdout.WriteLine($"{target.Name}: {check.ErrorCount} errors, {check.WarningCount} warnings{(editor.Unsaved ? "; changes after the last save are not saved" : "")}");
        return ExitCodes.Done;
    }
}
