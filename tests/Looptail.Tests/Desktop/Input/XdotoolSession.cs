using System.Diagnostics;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Runs the game in a window on an X display of its own under a bash script that drives it with xdotool:
/// the data folder's session.sh, given the game's command line as its arguments.</summary>
internal static class XdotoolSession
{
    /// <summary>Runs session.sh of <paramref name="data"/> over the game with <paramref name="args"/>, the
    /// <paramref name="environment"/> set for the script; returns the exit code and what it wrote.</summary>
    public static (int Code, string Error) Run(TempFolder data, IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment, TimeSpan timeout)
    {
        // A display of its own: on a shared one, xdotool could find another test's window of the same name.
        var info = new ProcessStartInfo(LooptailProcess.XvfbRun!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-a");
        info.ArgumentList.Add("bash");
        info.ArgumentList.Add(data.File("session.sh"));
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window session did not finish");
        }
        return (process.ExitCode, error.Result + output.Result);
    }
}
