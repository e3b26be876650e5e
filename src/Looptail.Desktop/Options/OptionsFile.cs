/*
 * Turns the player's options into JSON text and back, checking each field on the way in. Load and
 * Peek both go through TryRead, which answers with either options or a problem; below it Read
 * walks the root object and hands "window" and "keys" to ReadWindow and ReadKeys. The first
 * problem rejects the whole file, so half-read options never reach a caller. Save does not know
 * about Load's canSave: the caller has to keep it and hold back, as OptionsStore does. ToJson and
 * Read must agree on names and ranges, or a saved file is refused at the next start.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Looptail.Desktop.Input;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Raylib_cs;

namespace Looptail.Desktop.Options;

/// <summary>options.json in the data folder, the player's own settings (prefs.json holds the game's keys):
/// <c>{"volume": 0.8, "sound": true, "fullscreen": false, "screenPulse": true, "steering": "aim", "window": {"x": 0, "y": 0, "width": 540, "height": 960},
/// "keys": {"steerUp": ["I"], "pause": ["Tab", "P"]}}</c>. Every field may be left out; "keys" names only the actions
/// the player rebinds, each with the keys that replace its own. A file that cannot be read is kept aside (options.json.corrupt-N), one line names
/// the file and the field, and the defaults are used. Written atomically: a temporary file, flushed and renamed.</summary>
internal static class OptionsFile
{
    public const string FileName = "options.json";

    /// <summary>
    /// Limit handed to OutsideFile.ReadBytes, 16,384 bytes; what ToJson writes is normally a few
    /// hundred.
    /// </summary>
    private const long MaxFileBytes = 16 * 1024;

    // Windows bigger than this are not real: a hand-edited slip, not a monitor.
    private const int MaxWindowSide = 16384;

    /// <summary>The options in <paramref name="folder"/>, or the defaults when there is no file or it is bad;
    /// <paramref name="canSave"/> is false when a bad file could not be set aside (saving would lose it).</summary>
    public static DesktopOptions Load(string folder, ILog log, out bool canSave)
    {
        // A good or missing file may be written over, so only a failed set-aside below turns this
        // false.
        canSave = true;
        var path = Path.Combine(folder, FileName);
        var (options, problem) = TryRead(path);
        if (problem is null)
        {
            // TryRead gives null options only together with a problem, so the value is there.
            return options!;
        }
        canSave = CorruptFile.SetAside(path, problem, "the default options", log);
        return new DesktopOptions();
    }

    /// <summary>The options in <paramref name="folder"/>, or the defaults, touching nothing: for a run that must leave
    /// the options alone (a screenshot) yet draw as the player chose.</summary>
    public static DesktopOptions Peek(string folder) => TryRead(Path.Combine(folder, FileName)).Options ?? new DesktopOptions();

    /// <summary>
    /// One half of the pair is set and the other null. A missing file is no problem but plain
    /// defaults, so a first run sets nothing aside.
    /// </summary>
    private static (DesktopOptions? Options, string? Problem) TryRead(string path)
    {
        if (FileKinds.Of(path, followLinks: false) == FileKind.Missing)
        {
            return (new DesktopOptions(), null);
        }
        string problem;
        try
        {
            var bytes = OutsideFile.ReadBytes(path, MaxFileBytes);
            // FirstInvalid gives a byte position, negative when the text is good. Testing before
            // the parse lets the message name the exact byte.
            if (Utf8Text.FirstInvalid(bytes) is var bad and >= 0)
            {
                problem = $"invalid UTF-8 at byte {bad}";
            }
            else
            {
                // The difference in lengths is the size of a leading byte order mark: 100 bytes
                // that shrink to 97 start the parse at byte 3. Read has to finish before the
                // document is disposed, since its elements are unusable afterwards.
                using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - Utf8Text.WithoutMark(bytes).Length));
                var (options, fieldProblem) = Read(doc.RootElement);
                if (options is not null)
                {
                    return (options, null);
                }
                problem = fieldProblem!;
            }
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // A name or text with a lone surrogate escape ("\ud800") is JSON, but no text.
            problem = "not valid text: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only these two kinds of file failure become a problem text; an exception of another
            // type goes on to the caller.
            problem = e.Message;
        }
        return (null, problem);
    }

    /// <summary>Writes the options; false (and one line) when the file cannot be written, the old file then stays.</summary>
    public static bool Save(string folder, DesktopOptions options, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            SafeWrite.WriteFile(path, Encoding.UTF8.GetBytes(ToJson(options)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"{path} could not be written ({e.Message}); the options were not saved");
            return false;
        }
    }

    /// <summary>The options as the file holds them.</summary>
    public static string ToJson(DesktopOptions o)
    {
        // The invariant culture keeps the decimal point: under a culture with a decimal comma 0.8
        // would come out as 0,8 and break the JSON. Doubled braces stand for one literal brace.
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{\"volume\": {o.Volume}, \"sound\": {Bool(o.Sound)}, \"fullscreen\": {Bool(o.Fullscreen)}, \"screenPulse\": {Bool(o.ScreenPulse)}, \"keySymbols\": {Bool(o.KeySymbols)}, \"steering\": \"{InputScript.SteeringName(o.Steering)}\"");
        // Without a remembered place the field is left out, which reads back as null and has the
        // window fitted to the monitor again.
        if (o.Window is { } w)
        {
            text += string.Create(CultureInfo.InvariantCulture, $", \"window\": {{\"x\": {w.X}, \"y\": {w.Y}, \"width\": {w.Width}, \"height\": {w.Height}}}");
        }
        // Only rebound actions are written. ReadKeys refuses an empty list, so each entry needs at
        // least one key to be readable again.
        if (o.Keys.Rebound.Count > 0)
        {
            var actions = o.Keys.Rebound.Select(r => $"\"{ActionNames.Name(r.Action)}\": [{string.Join(", ", r.Keys.Select(k => $"\"{KeyNames.Name(k)}\""))}]");
            text += $", \"keys\": {{{string.Join(", ", actions)}}}";
        }
        return text + "}\n";
    }

    /// <summary>
    /// bool.ToString would give "True" and "False", which JSON does not accept.
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";

    /// <summary>
    /// Starts from the defaults and replaces one field at a time, so {} gives plain defaults. A
    /// top-level field given twice is not refused: the later one wins.
    /// </summary>
    private static (DesktopOptions? Options, string? Problem) Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return (null, "expected one JSON object");
        }
        var options = new DesktopOptions();
        foreach (var p in root.EnumerateObject())
        {
            string? problem = null;
            switch (p.Name)
            {
                case "volume":
                    // The kind is tested first because TryGetSingle throws on anything but a
                    // number. Both 0 and 1 are allowed.
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var v) && v is >= 0 and <= 1)
                    {
                        options = options with { Volume = v };
                    }
                    else
                    {
                        problem = "expected a number from 0 to 1";
                    }
                    break;
                case "sound":
                case "fullscreen":
                case "screenPulse":
                case "keySymbols":
                    // JSON has separate kinds for true and false, and GetBoolean throws on others;
                    // 1 or "true" in quotes is refused here.
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    {
                        problem = "expected true or false";
                        break;
                    }
                    var on = p.Value.GetBoolean();
                    // The last arm stands for keySymbols alone. A new switch added to the case
                    // labels above needs its own arm here, or it would set KeySymbols.
                    options = p.Name switch
                    {
                        "sound" => options with { Sound = on },
                        "fullscreen" => options with { Fullscreen = on },
                        "screenPulse" => options with { ScreenPulse = on },
                        _ => options with { KeySymbols = on },
                    };
                    break;
                case "steering":
                    if (p.Value.ValueKind == JsonValueKind.String && InputScript.TryParseSteering(p.Value.GetString()!, out var steering))
                    {
                        options = options with { Steering = steering };
                    }
                    else
                    {
                        problem = "expected \"aim\" or \"stick\"";
                    }
                    break;
                case "window":
                    var (place, windowProblem) = ReadWindow(p.Value);
                    // Assigned before the problem is looked at, which does no harm: with a problem
                    // the options are dropped after the switch.
                    options = options with { Window = place };
                    problem = windowProblem;
                    break;
                case "keys":
                    var (keys, keysProblem) = ReadKeys(p.Value);
                    options = options with { Keys = keys };
                    problem = keysProblem;
                    break;
                default:
                    // Unknown names are refused rather than skipped, so a misspelt field gets
                    // reported. A field added to ToJson therefore needs a case here too.
                    problem = "unknown field (expected volume, sound, fullscreen, screenPulse, keySymbols, steering, window or keys)";
                    break;
            }
            if (problem is not null)
            {
                // The first bad field ends the read. For {"volume": 2} the message names volume,
                // the range from 0 to 1 and the value found.
                return (null, $"field \"{OutsideText.Shown(p.Name, 40)}\": {problem}, found {OutsideText.Shown(p.Value.GetRawText(), 40)}");
            }
        }
        return (options, null);
    }

    /// <summary>
    /// With a problem, the bindings returned may hold only some of the player's keys, so Problem
    /// has to be checked before they are used.
    /// </summary>
    private static (InputBindings Keys, string? Problem) ReadKeys(JsonElement value)
    {
        var bindings = InputBindings.Default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return (bindings, $"expected an object naming actions ({ActionNames.List}), each with a list of keys");
        }
        // Holds parsed actions, not names, because enumerating a JSON object yields a repeated
        // name each time it appears.
        var seen = new HashSet<InputAction>();
        foreach (var p in value.EnumerateObject())
        {
            var name = OutsideText.Shown(p.Name, 40);
            if (!ActionNames.TryParse(p.Name, out var action))
            {
                return (bindings, $"{name}: unknown action (expected {ActionNames.List})");
            }
            if (!seen.Add(action))
            {
                return (bindings, $"{name}: given twice");
            }
            // GetArrayLength throws on anything but an array, hence the order. Refusing [] keeps a
            // rebind from leaving its action without a key.
            if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() == 0)
            {
                return (bindings, $"{name}: expected a list of one or more key names");
            }
            var keys = new List<KeyboardKey>();
            foreach (var item in p.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || !KeyNames.TryParse(item.GetString()!, out var key))
                {
                    return (bindings, $"{name}: {OutsideText.Shown(item.GetRawText(), 40)} is not a key name (Up, W, Enter, Space, F11, LeftShift, Kp0...)");
                }
                // A repeated key is dropped without complaint: ["P", "P"] becomes P alone, and the
                // order of first appearance stays.
                if (!keys.Contains(key))
                {
                    keys.Add(key);
                }
            }
            bindings = bindings.WithKeys(action, keys);
        }
        // Conflicts are looked for only once all actions are in. Swapping Q and E between two
        // actions passes through a moment when both have E, which a check inside the loop would
        // refuse.
        return (bindings, bindings.Conflict());
    }

    /// <summary>
    /// All four fields are required. The place is not matched to a monitor here; WindowFit.Place
    /// does that.
    /// </summary>
    private static (WindowPlace? Place, string? Problem) ReadWindow(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return (null, "expected an object with x, y, width and height");
        }
        // Null marks a field not yet seen, which 0 could not, since 0 is a valid x or y.
        int? x = null, y = null, width = null, height = null;
        foreach (var p in value.EnumerateObject())
        {
            // The kind comes first because TryGetInt32 throws on a non-number; it returns false
            // for fractions such as 10.5. Negative values pass at this point, as x and y may be
            // below 0.
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var n) || Math.Abs(n) > MaxWindowSide)
            {
                return (null, $"{OutsideText.Shown(p.Name, 40)}: expected a whole number of pixels from -{MaxWindowSide} to {MaxWindowSide}");
            }
            switch (p.Name)
            {
                case "x":
                    x = n;
                    break;
                case "y":
                    y = n;
                    break;
                case "width":
                    width = n;
                    break;
                case "height":
                    height = n;
                    break;
                default:
                    return (null, $"{OutsideText.Shown(p.Name, 40)}: unknown (expected x, y, width and height)");
            }
        }
        // "is not > 0" holds for null as well as for 0 and below, so a missing size and a bad one
        // share this answer, and the Value reads below cannot throw.
        if (x is null || y is null || width is not > 0 || height is not > 0)
        {
            return (null, "expected x, y and a width and height above 0");
        }
        return (new WindowPlace(x.Value, y.Value, width.Value, height.Value), null);
    }
}
