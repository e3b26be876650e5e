using System.CommandLine;
using System.CommandLine.Invocation;

namespace Looptail.Desktop.Cli;

/// <summary>--version: the game's version line on standard output. It replaces the parser's own, which names the
/// process's entry assembly (the test host under the tests) rather than the game.</summary>
internal sealed class VersionAction(TextWriter stdout) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        stdout.WriteLine(BuildVersion.Line);
        return ExitCodes.Done;
    }
}
