/*
 * Opens the editor's real window and checks what it logs and saves. The mouse test projects a cell
 * to a pixel and hands it, as X and Y, to a shell session that starts the editor, sends clicks and
 * keys and follows the log in out.txt; the test then reads that log and the saved level. The other
 * test plays one editing script in the window and headless, and compares the files. The projection
 * and the virtual screen must both stay 540 by 960, or the click lands on another cell.
 */
using System.Globalization;
using Looptail.Desktop.Editor;
using Looptail.Engine.Math;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Desktop.Input;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Editor;

/// <summary>The editor's window driven by real mouse clicks and keys (xdotool), each step waiting for the line the
/// editor writes when it has done the last one.</summary>
[Collection(OneAtATime.Name)]
public sealed class EditorWindowTests
{
    // Starts the editor, clicks the cell at ($X, $Y), undoes, redoes and saves, then ends the editor.
    private const string Session = """
        set -e
        "$@" > "$SHOTS/out.txt" &
        editor=$!
        wait_for() {
            for i in $(seq 1 1200); do
                if grep -q -- "$1" "$SHOTS/out.txt"; then return; fi
                sleep 0.05
            done
            echo "no line '$1'" >&2
            kill $editor
            exit 1
        }
        wait_for "editor: ready"
        w=$(xdotool search --sync --name 'editor: mouse$' | head -1)
        xdotool mousemove --window "$w" "$X" "$Y"
        # Held until the editor has placed the shape: a press let go within one frame could pass unseen.
        xdotool mousedown --window "$w" 1
        wait_for "editor: place shape"
        xdotool mouseup --window "$w" 1
        xdotool key --window "$w" ctrl+z
        wait_for "editor: undo"
        xdotool key --window "$w" ctrl+y
        wait_for "editor: redo"
        xdotool key --window "$w" ctrl+s
        wait_for "editor: saved"
        kill $editor
        wait $editor || true
        """;

    [XdotoolFact]
    public void AShapePlacedWithTheMouseIsUndoneRedoneAndSaved()
    {
        using var folder = ContentFolder.CopyOfShipped();
        using var data = new TempFolder();
        // Each wait polls the log up to 1200 times, 0.05 s apart, so a missing line fails after
        // about a minute. It searches the whole log, so each awaited text must be one that no
        // earlier step has written.
        File.WriteAllText(data.File("session.sh"), Session);
        // The middle of the meadow's cell at x 0.5, z -1.5, where the play camera draws it.
        var cell = EditorCamera.ToScreen(new Vec3(0.5f, 1, -1.5f), 540, 960);

        // The session finds the window by a title ending in "editor: mouse", so the piece name
        // here and that search must change together.
        var (code, error) = RunSession(data, cell, ["edit", "mouse", "--content", folder.Path]);

        var output = File.ReadAllText(data.File("out.txt"));
        Assert.True(code == 0, $"exit {code}: {error}\n{output}");
        Assert.Contains("editor: place shape 0.5 -1.5 1.36\neditor: undo\neditor: redo\n", output);
        var saved = File.ReadAllText(Path.Combine(folder.Path, "levels", "mouse.json"));
        // The log gives x, z and then height, while the file stores x, height, z: 0.5 -1.5 1.36
        // becomes [0.5, 1.36, -1.5]. The closing brackets show that undo and redo left a single
        // shape.
        Assert.Contains("\"containerKids\": [[0.5, 1.36, -1.5]]", saved);
    }

    [DisplayFact]
    public void TheSameScriptInTheWindowSavesTheSameFileAsHeadless()
    {
        // Each run gets its own copy, since a save changes game.json as well as the level file.
        using var window = ContentFolder.CopyOfShipped();
        using var headless = ContentFolder.CopyOfShipped();
        using var data = new TempFolder();
        var script = data.File("made.txt");
        File.WriteAllText(script, EditCommandTests.FromNothing);

        // No shell session closes this window; --frames 40 bounds the run and must leave the
        // script enough frames to reach its save.
        var shown = LooptailProcess.Run(["edit", "made", "--content", window.Path, "--input", script, "--frames", "40"]);
        var ran = ProgramRun.Run("edit", "made", "--content", headless.Path, "--input", script, "--headless");

        Assert.True(shown.ExitCode == 0, shown.Problems);
        Assert.Equal(0, ran.Code);
        // The command is logged first and its result after it, which is why the mouse session
        // waits for "saved" and not for "save" before it kills the editor.
        Assert.Contains("editor: save\neditor: saved ", shown.Output);
        foreach (var file in new[] { Path.Combine("levels", "made.json"), "game.json" })
        {
            Assert.Equal(File.ReadAllText(Path.Combine(headless.Path, file)), File.ReadAllText(Path.Combine(window.Path, file)));
        }
    }

    // The editor's layout at one scale, so the cell's pixel is the window's.
    private static (int Code, string Error) RunSession(TempFolder data, System.Numerics.Vector2 at, IReadOnlyList<string> args) =>
        WindowScript.RunSession(data, args, "540x960x24",
            ("X", ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture)),
            ("Y", ((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)));
}
