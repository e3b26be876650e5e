using Looptail.Desktop.Cli;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Autoplay;

public class UntilCommandLineTests
{
    private static (int Code, string Err) Run(params string[] args)
    {
        var stderr = new StringWriter();
        var code = CommandLine.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData("looptail: --until 'soon' is not one of level-finish, next-level, game-over or levels:N (N at least 1).", "--until", "soon")]
    [InlineData("looptail: --until 'levels:0' is not one of level-finish, next-level, game-over or levels:N (N at least 1).", "--until", "levels:0")]
    [InlineData("looptail: --autoplay and --input cannot be used together.", "--autoplay", "--input", "x.txt")]
    public void Bad_usage_exits_2_with_one_line(string message, params string[] args)
    {
        using var dir = new TempFolder();
        var (code, err) = Run([.. args, "--headless", "--frames", "5", "--data-dir", dir.Path]);
        Assert.Equal((2, message + Environment.NewLine), (code, err));
    }

    [Fact]
    public void Frames_that_run_out_before_the_condition_exit_1_and_without_a_condition_0()
    {
        using var dir = new TempFolder();
        Assert.Equal((1, ""), Run("--headless", "--autoplay", "--until", "level-finish", "--frames", "5", "--data-dir", dir.Path));
        Assert.Equal((0, ""), Run("--headless", "--autoplay", "--frames", "5", "--data-dir", dir.Path));
    }
}
