/*
 * Plays the headless program twice, on two folders that start with the same prefs: first from a
 * hand-written click script while recording, then from that recording alone. The first run's prefs
 * show that the purchase went through, and equal prefs files show that the recording carries what
 * the replay needs.
 */
using Looptail.Game.Core;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Shop;

/// <summary>The skins panel worked by a headless script's click lines, and the run's recording played again.</summary>
public sealed class SkinsScriptTests
{
    /// <summary>
    /// Buying the royal skin must take 60 of these 70 gems, since the test expects 10 to be left.
    /// </summary>
    private const string StartPrefs = "{\"LEVEL\": 1, \"GEM\": 70}";

    [Fact]
    public void A_script_opens_the_panel_buys_and_wears_a_skin_and_the_recording_replays_to_the_same_prefs()
    {
        using var dir = new TempFolder();
        var played = Folder(dir, "played");
        var replayed = Folder(dir, "replayed");
        var script = dir.File("shop.txt");
        var record = dir.File("record.txt");
        File.WriteAllText(script, "5 click btnSkins\n10 click btnSkin-royal\n15 click btnSkinBuy\n20 click btnSkinWear\n25 click btnSkinsBack\n");

        Assert.Equal((0, ""), ProgramRun.RunForErrors("--headless", "--seed", "4", "--frames", "120", "--data-dir", played, "--input", script, "--record", record));
        // The seed 4 is left out here, so the replay has to manage with what the recording holds.
        Assert.Equal((0, ""), ProgramRun.RunForErrors("--headless", "--frames", "120", "--data-dir", replayed, "--input", record));

        var prefs = File.ReadAllText(Path.Combine(played, "prefs.json"));
        Assert.Contains("\"GEM\": 10", prefs);
        Assert.Contains("\"SKINS\": \"royal\"", prefs);
        Assert.Contains("\"SKIN\": \"royal\"", prefs);
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(replayed, "prefs.json")));
        // Only the end of the line is compared, which leaves the frame number before it free.
        Assert.Contains(File.ReadAllLines(record), l => l.EndsWith(" click btnSkinBuy", StringComparison.Ordinal));
    }

    private static string Folder(TempFolder dir, string name)
    {
        var path = dir.File(name);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "prefs.json"), StartPrefs);
        return path;
    }
}
