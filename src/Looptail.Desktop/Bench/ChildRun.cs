using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>One run of the game as a child process: its wall time from start to exit and the most memory it held
/// (peak resident set, read while it runs).</summary>
internal readonly record struct ChildRun(double Milliseconds, double PeakMegabytes)
{
    /// <summary>Runs <paramref name="program"/> (an executable, or an assembly run by <c>dotnet</c>) with
    /// <paramref name="args"/> in <paramref name="folder"/>; a non-zero exit is a <see cref="UsageException"/>.</summary>
    public static ChildRun Time(string program, string folder, params string[] args)
    {
        var start = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : program)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (program.EndsWith(".dll", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(program);
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var peak = Task.Run(() => WatchPeak(process));
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var ms = clock.Elapsed.TotalMilliseconds;
        errors.Wait();
        if (process.ExitCode != 0)
        {
            throw new UsageException($"looptail bench: the start-up run 'looptail {string.Join(' ', args)}' exited with {process.ExitCode}: {errors.Result.Trim()}");
        }
        return new ChildRun(ms, peak.Result / (1024.0 * 1024.0));
    }

    // The peak only grows; the last reading before the exit is the run's (what the exit itself frees does not count).
    private static long WatchPeak(Process process)
    {
        long peak = 0;
        try
        {
            while (!process.HasExited)
            {
                process.Refresh();
                peak = Math.Max(peak, process.PeakWorkingSet64);
                Thread.Sleep(2);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone between the look and the reading.
        }
        return peak;
    }
}
