using Looptail.Desktop.Cli;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The keys' way round the shapes: drive up to level 1's cluster with Up, then hold Q (left) or E (right)
/// and the head curls round as tight as it circles an aimed point, closing a loop that captures, whenever along the
/// cluster's front the curl begins; letting go of the arrow first changes nothing.</summary>
public sealed class KeyCurlTests
{
    [Theory]
    [InlineData("Q", 238, true)]
    [InlineData("E", 238, true)]
    [InlineData("Q", 244, false)]
    [InlineData("E", 244, true)]
    [InlineData("Q", 250, true)]
    [InlineData("E", 250, false)]
    public void Holding_a_curl_key_at_the_shapes_captures(string key, int at, bool upHeld)
    {
        using var data = new TempFolder();
        var script = data.File("curl.txt");
        var upLetGo = upHeld ? at + 75 : at;
        File.WriteAllText(script, $"""
            200 key UP down
            {at} key {key} down
            {upLetGo} key UP up
            {at + 75} key {key} up
            """);

        var error = new StringWriter();
        var code = CommandLine.Run(["--headless", "--seed", "1", "--frames", "400", "--data-dir", data.Path, "--input", script], new StringWriter(), error);

        Assert.True(code == 0, $"exit {code}: {error}");
        var log = File.ReadAllLines(data.File("looptail.log"));
        Assert.True(log.Count(l => l == "area...") >= 1, $"{key} from frame {at}: nothing captured");
    }
}
