using Looptail.Desktop.Cli;
using Looptail.Game.Core;

namespace Looptail.Tests.Desktop.Cli;

/// <summary>The program run in-process as a command: each run is a program start, so the game's class-wide fields
/// begin at their start values.</summary>
internal static class ProgramRun
{
    /// <summary>Runs the command line; its exit code, standard output and standard error.</summary>
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = CommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>Runs the command line; its exit code and standard error (standard output is not looked at).</summary>
    public static (int Code, string Err) RunForErrors(params string[] args)
    {
        var (code, _, err) = Run(args);
        return (code, err);
    }
}
