using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>Start-up as a player meets it: the time from starting the program to its exit after one shown frame
/// (<c>looptail --frames 1</c> in a fresh data folder), against a bare Raylib-cs window that opens, shows one frame
/// and closes, both as child processes taking turns. Both pay the .NET start and the window's close alike.</summary>
internal sealed class StartupBench : IBenchSection
{
    private const int Rounds = 5;

    public string Name => "startup";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("looptail-bench-start-").FullName;
        try
        {
            var game = new List<double>();
            var bare = new List<double>();
            // One of each first, unmeasured: the first start reads the program's files from disk.
            Time(folder, "--frames", "1", "--data-dir", folder);
            Time(folder, "bench", "--bare-window");
            for (var i = 0; i < Rounds; i++)
            {
                game.Add(Time(folder, "--frames", "1", "--data-dir", folder));
                bare.Add(Time(folder, "bench", "--bare-window"));
            }
            var gameMs = FrameStats.Percentile(game, 0.5);
            var bareMs = FrameStats.Percentile(bare, 0.5);
            return
            [
                new("startup_game_ms", "start to exit after one frame, game", gameMs, "ms"),
                new("startup_bare_ms", "start to exit after one frame, bare", bareMs, "ms"),
                new("startup_ratio_to_bare", "start-up, game over bare window", bareMs > 0 ? gameMs / bareMs : 0, "x"),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Time(string folder, params string[] args)
    {
        var start = new ProcessStartInfo(ProgramPath())
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (start.FileName.EndsWith("dotnet", StringComparison.Ordinal) || start.FileName.EndsWith("dotnet.exe", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        if (process.ExitCode != 0)
        {
            throw new UsageException($"looptail bench: the start-up run 'looptail {string.Join(' ', args)}' exited with {process.ExitCode}: {errors.Result.Trim()}");
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    // The program's own launcher where the build made one, else the runtime with the program's assembly.
    private static string ProgramPath()
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "looptail.exe" : "looptail");
        return File.Exists(launcher) ? launcher : Environment.ProcessPath ?? "dotnet";
    }
}
