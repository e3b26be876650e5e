/*
 * Drives the content check through CommandLine.Run on one temporary copy, first intact and then
 * with landID set to 7, so the order matters: the same folder must go from exit code 0 to 1.
 */
using Looptail.Desktop.Cli;

namespace Looptail.Tests.Game.Content;

public sealed class ContentCommandTests
{
    [Fact]
    public void TheCommandLineChecksTheGivenFolder()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, CommandLine.Run(["content", "check", folder.Path], output, error));
        Assert.Contains("0 errors, 0 warnings", output.ToString());

        folder.Edit("levels/tutorial.json", "\"landID\": 0", "\"landID\": 7");
        Assert.Equal(1, CommandLine.Run(["content", "check", folder.Path], output, error));
        Assert.Contains("error LC007: landID is 7", error.ToString());
    }
}
