/*
 * Loads edited copies of the shipped content through ShippedContent.Load: an error must throw with
 * the check's lines in the message, while a warning only reaches the callback and the content
 * still loads.
 */
using Looptail.Game.Content;

namespace Looptail.Tests.Game.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void BadContentStopsTheStartWithTheCheckLines()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("levels/tutorial.json", "\"landID\": 0", "\"landID\": 7");

        var e = Assert.Throws<ContentException>(() => ShippedContent.Load(folder.Path, _ => { }));

        var lines = e.Message.Split(Environment.NewLine);
        // Column 13 is where the value 7 stands, not its property name.
        Assert.Equal(Path.Combine(folder.Path, "levels", "tutorial.json") + "(2,13): error LC007: landID is 7; expected an index into level_Lands from 0 to 4", lines[0]);
        Assert.Equal("looptail: the content has errors; the game cannot start", lines[^1]);
    }

    [Fact]
    public void WarningsDoNotStopTheStart()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("game.json", "\"tutorial\",", "\"tutorial\", \"tutorial\", \"tutorial\", \"tutorial\",");
        var warnings = new List<string>();

        var content = ShippedContent.Load(folder.Path, warnings.Add);

        // The edit adds three more tutorial entries, so 40 pieces become 43, yet the repeats give
        // one warning together.
        Assert.Equal(43, content.Levels.Count);
        Assert.Contains("warning LC010", Assert.Single(warnings));
    }
}
