/*
 * Checks how the settings file is found and read, and what a faulty one costs. Read returns the
 * game's account settings together with those of the test ad network, and reports problems as log
 * lines instead of throwing. The tests start from the shipped file, or write a changed or broken
 * one into a temporary folder, then compare the log with the services left on. A fault in a needed
 * key turns off the service that needs it, while a bad tuning value falls back to a default.
 */
using System.Text.Json.Nodes;
using Looptail.Desktop.Services;
using Looptail.Engine.Platform;
using Looptail.Game.Services;

namespace Looptail.Tests.Desktop.Services;

public class SettingsFileTests
{
    /// <summary>
    /// Looked up beside the test binaries, so the settings file has to be present in the output's
    /// config folder for these tests to run.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "config", "settings.json");

    [Fact]
    public void The_shipped_test_settings_switch_every_service_on_without_a_line()
    {
        var log = new MemoryLog();
        var (s, network) = SettingsFile.Read(Shipped, log);
        Assert.Empty(log.Lines);
        Assert.True(s.HasAds());
        // Takes one id from each of the two accounts, so reading just one of them, or swapping
        // them, would fail here.
        Assert.Equal("7e57000000000a02", s.AdUnits[AdAccount.InUse].Interstitial);
        Assert.Equal("7e57000000000b03", s.AdUnits[AdAccount.Unused].Banner);
        Assert.NotNull(s.AttributionDevKey);
        Assert.Equal(new TestNetworkSettings { LoadSeconds = 0.5f, Fill = 1f, AutoCloseSeconds = 1f }, network);
        Assert.True(s.HapticsScreenPulse);
        // ToString must leave both keys out, so that printing the settings does not reveal them.
        Assert.DoesNotContain(s.AdSdkKey!, s.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(s.AttributionDevKey!, s.ToString(), StringComparison.Ordinal);
    }

    // One change to the shipped file, the one line it must give, and which services stay on.
    public static TheoryData<string, string?, string, bool, bool> BadSettings => new()
    {
        { "ads.sdkKey", null, "ads.sdkKey: missing; advertising is off", false, true },
        { "ads.sdkKey", "\"short-key\"", "ads.sdkKey: expected 86 letters, digits, '-' or '_'; advertising is off", false, true },
        { "ads.sdkKey", "42", "ads.sdkKey: expected 86 letters, digits, '-' or '_'; advertising is off", false, true },
        { "ads.android.banner", "\"7E57000000000A03\"", "ads.android.banner: expected 16 lowercase hexadecimal digits; advertising is off", false, true },
        { "ads.android.interstitial", null, "ads.android.interstitial: missing; advertising is off", false, true },
        { "ads.ios.rewarded", "\"7e57\"", "ads.ios.rewarded: expected 16 lowercase hexadecimal digits; not used by this build", true, true },
        { "attribution.devKey", "\"TESTONLY-000000000000A\"", "attribution.devKey: expected 22 letters and digits; install attribution is off", true, false },
        { "attribution", null, "attribution.devKey: missing; install attribution is off", true, false },
        { "ads.testNetwork.fill", "1.5", "ads.testNetwork.fill: expected a number from 0 to 1; using 1", true, true },
        { "ads.testNetwork.loadSeconds", "\"fast\"", "ads.testNetwork.loadSeconds: expected a number from 0 to 60; using 0.5", true, true },
        { "haptics.screenPulse", "\"yes\"", "haptics.screenPulse: expected true or false; no screen pulse", true, true },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_gives_one_line_naming_it_and_switches_off_only_its_service(string setting, string? value, string line, bool adsOn, bool attributionOn)
    {
        using var dir = new TempFolder();
        var root = JsonNode.Parse(File.ReadAllText(Shipped))!.AsObject();
        var path = setting.Split('.');
        var parent = root;
        // Walks to the object that holds the last name: "ads.testNetwork.fill" goes through ads
        // and testNetwork, then changes fill. For plain "attribution" the loop does not run, the
        // parent stays the root, and the whole section is removed. The nodes are references, so
        // the change shows in root.
        for (var i = 0; i < path.Length - 1; i++)
        {
            parent = parent[path[i]]!.AsObject();
        }
        // A null value stands for a missing setting. Any other is raw JSON text, which is why
        // strings in the table carry their own quotes and 42 becomes a number.
        if (value is null)
        {
            parent.Remove(path[^1]);
        }
        else
        {
            parent[path[^1]] = JsonNode.Parse(value);
        }
        var file = dir.File("settings.json");
        File.WriteAllText(file, root.ToJsonString());
        // Read after the change, so this is null when the row removes the key and the faulty value
        // when the row replaces it. The length test below skips both "short-key" and 42 and leaves
        // the rows with the shipped key.
        var secret = root["ads"]!["sdkKey"]?.ToString();

        var log = new MemoryLog();
        var s = SettingsFile.Read(file, log).Account;

        Assert.Equal([file + ": " + line], log.Lines);
        Assert.Equal(adsOn, s.HasAds());
        Assert.Equal(attributionOn, s.AttributionDevKey is not null);
        if (secret is { Length: > 20 })
        {
            Assert.DoesNotContain(secret, log.Lines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_file_that_is_not_json_names_its_line_and_switches_the_keyed_services_off()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        // The bare word oops stands on the third line of this text, so the expected ":3" counts
        // lines from 1.
        File.WriteAllText(file, "{\n  \"ads\": {\n    \"sdkKey\": oops\n}");
        var log = new MemoryLog();
        var s = SettingsFile.Read(file, log).Account;
        Assert.Equal([file + ":3: not valid JSON; advertising is off, install attribution is off"], log.Lines);
        Assert.False(s.HasAds());
        Assert.Null(s.AttributionDevKey);
    }

    /// <summary>A lone surrogate escape is JSON but no text; it once crashed every launch with a trace.</summary>
    [Theory]
    [InlineData("{\"ads\": {\"sdkKey\": \"\\ud800\"}}")]
    [InlineData("{\"\\udc00\": 1}")]
    public void A_lone_surrogate_escape_gives_one_line_and_switches_the_keyed_services_off(string text)
    {
        // The two texts put the escape once in a value and once in a property name, as both have
        // to be turned into strings. Only the ends of the message are compared; the detail in
        // parentheses is left open.
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, text);
        var log = new MemoryLog();

        var s = SettingsFile.Read(file, log).Account;

        var line = Assert.Single(log.Lines);
        Assert.StartsWith(file + ": not valid text (", line);
        Assert.EndsWith("); advertising is off, install attribution is off", line);
        Assert.False(s.HasAds());
        Assert.Null(s.AttributionDevKey);
    }

    [Fact]
    public void A_missing_file_gives_one_line_and_the_data_folders_own_file_wins_over_the_shipped_one()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var missing = dir.File("nope.json");
        Assert.False(SettingsFile.Read(missing, log).Account.HasAds());
        Assert.Single(log.Lines);
        Assert.StartsWith(missing + ": cannot read the settings (", log.Lines[0], StringComparison.Ordinal);

        // The order of these steps matters: the folder is still empty here, so the shipped file is
        // chosen, and only the next line creates one that wins. A path given explicitly comes
        // before both, even though nope.json does not exist.
        Assert.Equal(Shipped, SettingsFile.Locate(null, dir.Path));
        File.WriteAllText(dir.File("settings.json"), "{}");
        Assert.Equal(dir.File("settings.json"), SettingsFile.Locate(null, dir.Path));
        Assert.Equal(missing, SettingsFile.Locate(missing, dir.Path));
    }
}
