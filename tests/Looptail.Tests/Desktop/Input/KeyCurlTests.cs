using Looptail.Desktop.Cli;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The keys' ways round the shapes: drive up to level 1's cluster with Up, then hold Q (left) or E (right)
/// and the head curls round as tight as it circles an aimed point, closing a loop that captures, whenever along the
/// cluster's front the curl begins (letting go of the arrow first changes nothing); or roll the arrows round, each
/// held 0.15 to 0.3 s, and the roll curls as tight, whatever its pace.</summary>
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

    [Theory]
    [InlineData(9, true)]
    [InlineData(12, false)]
    [InlineData(15, true)]
    [InlineData(18, false)]
    public void Rolling_the_arrows_round_at_the_shapes_captures_in_three_tries_of_four(int holdFrames, bool clockwise)
    {
        string[] round = clockwise ? ["RIGHT", "DOWN", "LEFT", "UP"] : ["LEFT", "DOWN", "RIGHT", "UP"];
        var captured = 0;
        foreach (var start in new[] { 232, 238, 244, 250 })
        {
            using var data = new TempFolder();
            var script = new System.Text.StringBuilder($"200 key UP down\n{start} key {round[0]} down\n{start + 2} key UP up\n");
            var frame = start;
            for (var i = 1; i < 8; i++)
            {
                frame += holdFrames;
                script.Append($"{frame} key {round[i % 4]} down\n{frame + 2} key {round[(i - 1) % 4]} up\n");
            }
            script.Append($"{frame + holdFrames} key {round[3]} up\n");
            File.WriteAllText(data.File("roll.txt"), script.ToString());

            var code = CommandLine.Run(["--headless", "--seed", "1", "--frames", "420", "--data-dir", data.Path, "--input", data.File("roll.txt")], new StringWriter(), new StringWriter());

            Assert.Equal(0, code);
            captured += File.ReadAllLines(data.File("looptail.log")).Contains("area...") ? 1 : 0;
        }
        Assert.True(captured >= 3, $"rolls of {holdFrames} frames a key captured in {captured} tries of 4");
    }
}
