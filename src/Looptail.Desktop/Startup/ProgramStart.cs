using Looptail.Desktop.Cli;

namespace Looptail.Desktop.Startup;

/// <summary>How the executable starts on each system: the command line as it stands, and on Windows the console
/// and error box a windowed program needs.</summary>
internal static class ProgramStart
{
    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsWindows() || WindowsConsole.AttachToParent())
        {
            return CommandLine.Run(args);
        }
        // Started from Explorer: nobody would read standard error, so a run that cannot go on says why in a box.
        var errors = new StringWriter();
        var code = CommandLine.Run(args, Console.Out, errors);
        var text = errors.ToString().Trim();
        if (code != ExitCodes.Done && text.Length > 0)
        {
            WindowsConsole.ShowError("Looptail", text);
        }
        return code;
    }
}
