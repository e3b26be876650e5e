using Looptail.Desktop.Run;
using Looptail.Desktop.Window;
using Looptail.Game.Editing;
using Raylib_cs;

namespace Looptail.Desktop.Editor;

/// <summary>`looptail edit [PIECE]` in the window: the tile from the play camera with the piece on it, the palette,
/// the live check and the keys. Every action is written to the output as its script line ("editor: place shape 0
/// -3 1.36"), so a session's output is a script that makes the same piece; an editing script (--input) plays one
/// line a frame. With --screenshot FILE the window saves frame --frames and closes; with --frames alone it closes
/// after that many frames.</summary>
internal static class EditorWindow
{
    public const string Prefix = "editor: ";

    private const int ReadyFrame = 2;

    public static int Run(EditorTarget target, string? scriptPath, string? screenshot, int? frames, TextWriter stdout, TextWriter stderr)
    {
        var script = scriptPath is null ? [] : EditScript.Load(scriptPath);
        string? shot = null;
        if (screenshot is not null)
        {
            var (full, problem) = ScreenshotWriter.Validate(screenshot);
            if (problem is not null)
            {
                throw new UsageException(problem);
            }
            shot = full;
        }
        if (frames is < 1)
        {
            throw new UsageException($"looptail edit: --frames {frames}: the window needs at least 1");
        }
        if (DisplayCheck.Problem() is { } noWindow)
        {
            throw new UsageException(noWindow);
        }
        var editor = new PieceEditor(target.Open());
        var lastFrame = shot is null ? frames : frames ?? WindowRun.DefaultScreenshotFrame;
        using var session = WindowSession.Open(60, stderr);
        Raylib.SetWindowTitle($"{WindowSession.Title} editor: {target.Name}");
        var palette = new Palette();
        using var controls = new EditorControls(palette);
        var actions = new List<EditorAction>();
        var status = editor.Document.ReadOnlyReason is null ? "" : "the shipped content: saves are refused (give --content DIR or the piece's path)";
        var next = 0;
        var prove = new ProveRun();
        using var play = new PlayRun();
        // A script's prove line plays where the script runs; the P key proves on a worker.
        editor.Prover = _ => PieceProver.Place(editor, out var problem) is { } placed
            ? PieceProver.Prove(placed.Content, placed.Id, withStanding: true, _ => { })
            : throw new EditException(problem!);
        for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            actions.Clear();
            if (next < script.Count)
            {
                actions.Add(script[next++].Action);
            }
            else
            {
                controls.Read(editor, w, h, actions);
                if (play.Running)
                {
                    // While the game plays the piece, the editor waits; Escape brings it back.
                    actions.Clear();
                    if (controls.EscapePressed)
                    {
                        play.Stop();
                        status = "back from play";
                        stdout.WriteLine(Prefix + status);
                    }
                }
                else if (controls.PlayAsked)
                {
                    actions.Clear();
                    status = play.Start(editor);
                    stdout.WriteLine(Prefix + "play: " + status);
                }
                if (play.Ended())
                {
                    status = "back from play";
                    stdout.WriteLine(Prefix + status);
                }
                if (controls.ProveAsked)
                {
                    prove.Start(editor, out status);
                    stdout.WriteLine(Prefix + "prove");
                }
            }
            if (prove.Finish(editor) is { } proved)
            {
                status = proved;
                stdout.WriteLine(Prefix + proved);
            }
            else if (prove.Running)
            {
                status = prove.Progress;
            }
            foreach (var action in actions)
            {
                status = Perform(editor, action, stdout) ?? status;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(133, 199, 245, 255));
            if (editor.Land is { } land)
            {
                TileView.Draw(land, w, h);
            }
            PieceView.Draw(editor, w, h);
            if (controls.DragAt is { } drag)
            {
                Raylib.DrawCircleLinesV(EditorCamera.ToScreen(drag, w, h), PieceView.PickRadius, Color.Yellow);
            }
            Raylib.DrawCircleLinesV(EditorCamera.ToScreen(controls.Cursor, w, h), 6, Color.Yellow);
            EditorPanels.Draw(editor, palette, status);
            if (shot is not null && frame == lastFrame && !ScreenshotWriter.Save(shot))
            {
                Raylib.EndDrawing();
                stderr.WriteLine($"looptail edit: --screenshot {shot}: the picture could not be written");
                return ExitCodes.BadInput;
            }
            Raylib.EndDrawing();
            if (frame == ReadyFrame)
            {
                // Said once the window has shown itself and taken input for a frame: a tool driving it waits for this.
                stdout.WriteLine($"{Prefix}ready {target.Name} ({editor.State.Level.ContainerKids.Count} shapes)");
            }
            if (frame == lastFrame)
            {
                break;
            }
        }
        stdout.WriteLine($"{Prefix}closed {target.Name}{(editor.Unsaved ? " with unsaved changes" : "")}");
        return ExitCodes.Done;
    }

    // One action, logged as its script line; the line to show under the check.
    private static string? Perform(PieceEditor editor, EditorAction action, TextWriter stdout)
    {
        string? said;
        try
        {
            said = action.Perform(editor);
        }
        catch (EditException e)
        {
            stdout.WriteLine($"{Prefix}{EditScript.Line(action)}: {e.Message}");
            return e.Message;
        }
        stdout.WriteLine(Prefix + EditScript.Line(action));
        if (said is not null)
        {
            stdout.WriteLine(Prefix + said);
        }
        return said ?? Shown(action);
    }

    private static string? Shown(EditorAction action) => action is SelectPart ? null : EditScript.Line(action);
}
