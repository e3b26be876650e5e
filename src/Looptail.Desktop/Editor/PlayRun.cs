using System.Diagnostics;
using System.Globalization;
using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>Play: the game itself, in its own window, on a copy of the content folder with the piece as it stands
/// in its place, started on the piece with a fresh data folder, so that the piece is met as a player meets it (the
/// same scene and rules, the opening glide, the finish). Escape in the editor, or the game's Quit, ends the play; the
/// copy goes, and the piece in the editor is as it was.</summary>
internal sealed class PlayRun : IDisposable
{
    private Process? game;
    private string? folder;

    public bool Running => game is { HasExited: false };

    /// <summary>Starts the game on the piece; the line to show.</summary>
    public string Start(PieceEditor editor)
    {
        if (Running)
        {
            return "the piece is being played";
        }
        Clean();
        folder = Path.Combine(Path.GetTempPath(), "looptail-play-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(folder, "content");
        var data = Path.Combine(folder, "data");
        var piece = editor.Document.WriteCopy(content, editor.State);
        Directory.CreateDirectory(data);
        // The tutorial piece is met at level 1, every other from the second level on, as in a player's run.
        File.WriteAllText(Path.Combine(data, "prefs.json"), piece == 0 ? "{\"LEVEL\": 1}" : "{\"LEVEL\": 2}");
        var start = new ProcessStartInfo(ProgramPath()) { UseShellExecute = false };
        if (start.FileName.EndsWith("dotnet", StringComparison.Ordinal) || start.FileName.EndsWith("dotnet.exe", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        }
        foreach (var a in new[] { "--content", content, "--piece", piece.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }
        game = Process.Start(start);
        return game is null ? "the game did not start" : $"playing {editor.Document.Name} (Escape here, or Quit in the game, comes back)";
    }

    /// <summary>Ends the play and removes its copy. The game is asked to stop as at Ctrl+C, so that it lets go of
    /// its window and sound device as it always does; only a game that does not stop is killed.</summary>
    public void Stop()
    {
        if (Running)
        {
            if (OperatingSystem.IsWindows() || kill(game!.Id, Terminate) != 0 || !game.WaitForExit(StopWaitMs))
            {
                game!.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
        Clean();
    }

    private const int Terminate = 15;
    private const int StopWaitMs = 10_000;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Whether a play has ended since the last call (its copy is then removed).</summary>
    public bool Ended()
    {
        if (game is not { HasExited: true })
        {
            return false;
        }
        Clean();
        return true;
    }

    private void Clean()
    {
        game?.Dispose();
        game = null;
        if (folder is not null && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        folder = null;
    }

    // The program's own launcher where the build made one, else the runtime with the program's assembly.
    private static string ProgramPath()
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "looptail.exe" : "looptail");
        return File.Exists(launcher) ? launcher : Environment.ProcessPath ?? "dotnet";
    }

    public void Dispose() => Stop();
}
