using System.Diagnostics;
using Looptail.Desktop.Audio;
using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

/// <summary>Runs the real looptail executable built beside the tests, under xvfb-run when no display is named.</summary>
internal static class LooptailProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>The xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        /// <summary>Standard error without the window's notice that there is no audio device (none on a CI machine).</summary>
        public string Problems => Error.Replace(SoundDevice.NoDeviceMessage + "\n", "", StringComparison.Ordinal);
    }

    /// <summary>Runs with the given arguments; <paramref name="withoutDisplay"/> removes the display from the
    /// environment, <paramref name="display"/> names the only one, otherwise a display is made with xvfb-run if the
    /// environment names none.</summary>
    public static Result Run(IReadOnlyList<string> args, bool withoutDisplay = false, string? display = null)
    {
        withoutDisplay |= display is not null;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var dll = Path.Combine(AppContext.BaseDirectory, "looptail.dll");
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withoutDisplay && !DisplayCheck.IsAvailable() && XvfbRun is not null)
        {
            info.FileName = XvfbRun;
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add(dotnet);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("looptail did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"looptail {string.Join(' ', args)} did not finish within {Timeout}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
