/*
 * Turns the hand-edited settings JSON into a DesktopSettings. Locate picks the path, Read loads
 * and parses the file, and Parse walks the tree with small helpers that take a null section as an
 * absent one. A file that cannot be read or parsed gives DesktopSettings.None, while a single bad
 * value becomes null or a default and leaves the rest standing. The helpers share one
 * SettingErrors, which logs each problem and whose count Units relies on.
 */
using System.Text.Json;
using Looptail.Engine.Platform;
using Looptail.Game.Services;

namespace Looptail.Desktop.Services;

/// <summary>Reads the account settings from settings.json. Each missing or malformed setting gives one line naming
/// the file and the setting, and switches off only the service that needs it. Keys never appear in a line.</summary>
internal static class SettingsFile
{
    /// <summary>The largest settings file read: a few keys fit many times over.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private const string AdsOff = "advertising is off";
    private const string AttributionOff = "install attribution is off";

    /// <summary>The settings file to read: the one given, else settings.json in the data folder, else the shipped
    /// config/settings.json beside the program.</summary>
    public static string Locate(string? given, string? dataDir)
    {
        // Returned without checking that it exists, so a mistyped path ends as a logged line in
        // Read instead of quietly falling back to another file.
        if (given is not null)
        {
            return given;
        }
        if (dataDir is not null)
        {
            var own = Path.Combine(dataDir, "settings.json");
            if (File.Exists(own))
            {
                return own;
            }
        }
        return Path.Combine(InstallFolder.Resources, "config", "settings.json");
    }

    public static DesktopSettings Read(string path, ILog log)
    {
        JsonDocument doc;
        try
        {
            // Hand-edited, so comments and trailing commas are welcome.
            doc = JsonDocument.Parse(OutsideFile.ReadText(path, MaxFileBytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // ArgumentException and NotSupportedException: a --settings value that names no file at all.
            log.Line($"{path}: cannot read the settings ({e.Message}); {AdsOff}, {AttributionOff}");
            return DesktopSettings.None;
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero and may be null: an error on the file's third line
            // arrives as 2 and is printed as 3, and null is printed as 1.
            log.Line($"{path}:{(e.LineNumber ?? 0) + 1}: not valid JSON; {AdsOff}, {AttributionOff}");
            return DesktopSettings.None;
        }
        // The elements are views into the document, so it must stay open until Parse returns. The
        // result holds only strings, numbers and flags, and can outlive it.
        using (doc)
        {
            try
            {
                return Parse(path, doc.RootElement, log);
            }
            catch (InvalidOperationException e)
            {
                // A name or text with a lone surrogate escape ("\ud800") is JSON, but no text.
                log.Line($"{path}: not valid text ({e.Message}); {AdsOff}, {AttributionOff}");
                // Drops the whole result, including settings already read as valid; lines logged
                // before the exception remain.
                return DesktopSettings.None;
            }
        }
    }

    private static DesktopSettings Parse(string path, JsonElement root, ILog log)
    {
        var errors = new SettingErrors(path, log);
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add("(top level)", "expected an object", $"{AdsOff}, {AttributionOff}");
            return DesktopSettings.None;
        }
        var ads = Child(root, "ads");
        var sdkKey = Text(ads, "ads.sdkKey", "sdkKey", SettingRules.IsSdkKey, "expected 86 letters, digits, '-' or '_'", AdsOff, errors);
        var android = Units(ads, AdAccount.InUse, errors, AdsOff);
        var ios = Units(ads, AdAccount.Unused, errors, "not used by this build");
        var devKey = Text(Child(root, "attribution"), "attribution.devKey", "devKey", SettingRules.IsDevKey, "expected 22 letters and digits", AttributionOff, errors);
        var network = Network(Child(ads, "testNetwork"), errors);
        // An absent haptics section or screenPulse leaves this null and the pulse off without a
        // line. Anything present but not a boolean, such as "true" in quotes or null, is reported
        // below.
        var pulse = Child(root, "haptics") is { } haptics && haptics.TryGetProperty("screenPulse", out var p) ? p : (JsonElement?)null;
        var screenPulse = false;
        if (pulse is { } value)
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                screenPulse = value.GetBoolean();
            }
            else
            {
                errors.Add("haptics.screenPulse", "expected true or false", "no screen pulse");
            }
        }
        var units = new Dictionary<string, AdUnitIds>();
        if (sdkKey is not null && android is not null)
        {
            units[AdAccount.InUse] = android;
        }
        if (ios is not null)
        {
            units[AdAccount.Unused] = ios;
        }
        // The SDK key and the units in use stand or fall together: with a valid key but a 15-digit
        // banner, android is null, so AdSdkKey is null and units has no entry for it. The unused
        // platform's units do not depend on the key.
        var account = new AccountSettings
        {
            AdSdkKey = android is null ? null : sdkKey,
            AdUnits = units,
            AttributionDevKey = devKey,
            HapticsScreenPulse = screenPulse,
        };
        return new DesktopSettings(account, network);
    }

    /// <summary>
    /// A section of the wrong kind counts as missing, so "ads": [] gives null. The parent's kind is
    /// tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static JsonElement? Child(JsonElement? parent, string name) =>
        parent is { ValueKind: JsonValueKind.Object } p && p.TryGetProperty(name, out var c) && c.ValueKind == JsonValueKind.Object ? c : null;

    private static string? Text(JsonElement? parent, string setting, string name, Func<string, bool> valid, string expected, string consequence, SettingErrors errors)
    {
        if (parent is not { } p || !p.TryGetProperty(name, out var v))
        {
            errors.Add(setting, "missing", consequence);
            return null;
        }
        // The kind is tested before GetString, which throws on a number and returns null for a
        // JSON null; the validator therefore only sees real text.
        if (v.ValueKind != JsonValueKind.String || !valid(v.GetString()!))
        {
            errors.Add(setting, expected, consequence);
            return null;
        }
        return v.GetString();
    }

    private static AdUnitIds? Units(JsonElement? ads, string platform, SettingErrors errors, string consequence)
    {
        var set = Child(ads, platform);
        // All three ids are read before deciding, so each bad one gets its own line. An unchanged
        // count proves that none is null: if it was 1 and the banner is bad, it becomes 2 and the
        // set is dropped.
        var before = errors.Count;
        var rewarded = Text(set, $"ads.{platform}.rewarded", "rewarded", SettingRules.IsAdUnit, "expected 16 lowercase hexadecimal digits", consequence, errors);
        var interstitial = Text(set, $"ads.{platform}.interstitial", "interstitial", SettingRules.IsAdUnit, "expected 16 lowercase hexadecimal digits", consequence, errors);
        var banner = Text(set, $"ads.{platform}.banner", "banner", SettingRules.IsAdUnit, "expected 16 lowercase hexadecimal digits", consequence, errors);
        return errors.Count == before ? new AdUnitIds(rewarded!, interstitial!, banner!) : null;
    }

    private static TestNetworkSettings Network(JsonElement? section, SettingErrors errors)
    {
        var defaults = new TestNetworkSettings();
        return new TestNetworkSettings
        {
            LoadSeconds = Number(section, "loadSeconds", 0f, 60f, defaults.LoadSeconds, errors),
            Fill = Number(section, "fill", 0f, 1f, defaults.Fill, errors),
            AutoCloseSeconds = Number(section, "autoCloseSeconds", 0f, 600f, defaults.AutoCloseSeconds, errors),
        };
    }

    /// <summary>
    /// Absence is normal here and gives the fallback silently; a bad value gives it with a line.
    /// </summary>
    private static float Number(JsonElement? section, string name, float min, float max, float fallback, SettingErrors errors)
    {
        if (section is not { } s || !s.TryGetProperty(name, out var v))
        {
            return fallback;
        }
        // Both ends are allowed: a fill of 1 is kept, 1.5 is reported and replaced. Without the
        // kind test, TryGetSingle would throw on text and Read would discard all the settings.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && f >= min && f <= max)
        {
            return f;
        }
        errors.Add("ads.testNetwork." + name, $"expected a number from {min} to {max}", $"using {fallback}");
        return fallback;
    }
}
