/*
 * Checks how the desktop options are loaded from and saved to options.json, with real files in a
 * temporary folder that each test makes for itself. A test usually writes the JSON by hand, calls
 * OptionsFile.Load, then compares the options returned, the lines left in a MemoryLog and the
 * files left in the folder. Load also reports through canSave whether the options may be written
 * back. HeldKeys stands in for a keyboard, so that loaded key bindings can be tried out as actions
 * and a steering direction.
 */
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Engine.Input;
using Looptail.Engine.Platform;
using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop.Options;

/// <summary>options.json: read, written back, and a bad one set aside with one line naming the file and the field.</summary>
public sealed class OptionsFileTests
{
    [Fact]
    public void Saved_options_read_back_the_same_and_a_missing_file_gives_the_defaults()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        // No file is an ordinary first start, not a problem: the empty log asserted at the end
        // covers this load too.
        Assert.Equal(new DesktopOptions(), OptionsFile.Load(folder.Path, log, out _));
        var keys = InputBindings.Default.WithKeys(InputAction.SteerUp, [KeyboardKey.I]).WithKeys(InputAction.Pause, [KeyboardKey.Tab, KeyboardKey.P]);
        // The negative x is deliberate input: a window partly left of the origin has to survive
        // the round trip.
        var options = new DesktopOptions { Volume = 0.35f, Sound = false, Fullscreen = true, ScreenPulse = false, KeySymbols = false, Steering = PointerSteering.Stick, Window = new WindowPlace(-20, 40, 396, 704), Keys = keys };

        Assert.True(OptionsFile.Save(folder.Path, options, log));
        // The closing brace straight after pause matters: only the two rebound actions are
        // written, and actions still on their default keys are left out.
        Assert.Contains("\"keys\": {\"steerUp\": [\"I\"], \"pause\": [\"Tab\", \"P\"]}", File.ReadAllText(folder.File("options.json")));

        // This compares by value with a separately built object, key bindings included, so a new
        // option must take part in equality and in both Save and Load to be covered here.
        Assert.Equal(options, OptionsFile.Load(folder.Path, log, out var canSave));
        Assert.True(canSave);
        Assert.Empty(log.Lines);
        // The exact listing also proves that saving leaves no temporary file behind and that
        // loading set nothing aside.
        Assert.Equal(["options.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// A null volume marks text that must be rejected: -0.001 and 1.001 lie just outside the range,
    /// so they give the default volume and one log line, while 0 and 1 are accepted silently.
    /// </summary>
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("0.0", 0f)]
    [InlineData("1", 1f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("-0.001", null)]
    [InlineData("1.001", null)]
    public void The_volume_runs_from_0_silent_to_1_both_ends_included(string text, float? volume)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("options.json"), "{\"volume\": " + text + "}");
        var log = new MemoryLog();

        var options = OptionsFile.Load(folder.Path, log, out _);

        Assert.Equal(volume ?? new DesktopOptions().Volume, options.Volume);
        Assert.Equal(volume is null ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void Fields_left_out_keep_their_defaults()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("options.json"), "{\"sound\": false}");

        // Comparing the whole object shows that naming one field disturbs none of the others.
        Assert.Equal(new DesktopOptions { Sound = false }, OptionsFile.Load(folder.Path, new MemoryLog(), out _));
        // The mouse aims unless the player chose the stick.
        Assert.Equal(PointerSteering.Aim, new DesktopOptions().Steering);
    }

    [Fact]
    public void Rebound_keys_replace_the_actions_own_and_leave_the_rest()
    {
        using var folder = new TempFolder();
        // Key names ignore case and repeats collapse: "i" and "I" give the single key I, and
        // "kpenter" gives KpEnter.
        File.WriteAllText(folder.File("options.json"), "{\"keys\": {\"steerUp\": [\"i\", \"I\"], \"press\": [\"Tab\", \"kpenter\"]}}");

        var keys = OptionsFile.Load(folder.Path, new MemoryLog(), out _).Keys;

        Assert.Equal([KeyboardKey.I], keys.KeysOf(InputAction.SteerUp));
        // Steering up and menu up are separate actions, so rebinding the first leaves Up and W on
        // the second.
        Assert.Equal([KeyboardKey.Up, KeyboardKey.W], keys.KeysOf(InputAction.MenuUp));
        Assert.Equal([KeyboardKey.Tab, KeyboardKey.KpEnter], keys.KeysOf(InputAction.Press));
        Assert.Equal([KeyboardKey.Down, KeyboardKey.S], keys.KeysOf(InputAction.SteerDown));
        var held = new HeldKeys(KeyboardKey.I, KeyboardKey.Up);
        var actions = keys.Read(held, InputDevice.Keyboard);
        Assert.True(actions.Held(InputAction.SteerUp));
        Assert.True(actions.Held(InputAction.MenuUp));
        Assert.Equal((0, 1), actions.SteeringDirection);
        Assert.False(keys.Read(new HeldKeys(KeyboardKey.Up), InputDevice.Keyboard).Held(InputAction.SteerUp));
    }

    /// <summary>A keyboard holding some keys (each pressed too).</summary>
    private sealed class HeldKeys(params KeyboardKey[] keys) : IControlState
    {
        /// <summary>
        /// The device is compared first because a code is only a KeyboardKey when the control
        /// belongs to the keyboard.
        /// </summary>
        public bool IsDown(DeviceControl control) => control.Device == InputDevice.Keyboard && keys.Contains((KeyboardKey)control.Code);

        /// <summary>
        /// There is no memory of earlier reads, so a held key counts as newly pressed at each read.
        /// </summary>
        public bool WasPressed(DeviceControl control) => IsDown(control);
    }

    /// <summary>
    /// Each problem is a fragment of the logged line, so a long message may be cut short here. The
    /// clash rows set a new key against another action's default: S on steerUp collides with
    /// steerDown, which still has S. Sharing is not refused everywhere, since steerUp and menuUp
    /// may both use Up.
    /// </summary>
    [Theory]
    [InlineData("{\"volume\": 1.5}", "field \"volume\": expected a number from 0 to 1, found 1.5")]
    [InlineData("{\"volume\": \"loud\"}", "field \"volume\": expected a number from 0 to 1")]
    [InlineData("{\"fullscreen\": 1}", "field \"fullscreen\": expected true or false, found 1")]
    [InlineData("{\"window\": {\"x\": 0, \"y\": 0, \"width\": 0, \"height\": 960}}", "field \"window\": expected x, y and a width and height above 0")]
    [InlineData("{\"window\": {\"x\": 0.5, \"y\": 0, \"width\": 540, \"height\": 960}}", "field \"window\": x: expected a whole number of pixels")]
    [InlineData("{\"window\": {\"x\": 0, \"y\": 0, \"width\": 540, \"height\": 99999999}}", "field \"window\": height: expected a whole number of pixels from -16384 to 16384")]
    [InlineData("{\"window\": {\"x\": -99999, \"y\": 0, \"width\": 540, \"height\": 960}}", "field \"window\": x: expected a whole number of pixels from -16384 to 16384")]
    [InlineData("{\"steering\": \"mouse\"}", "field \"steering\": expected \"aim\" or \"stick\", found \"mouse\"")]
    [InlineData("{\"steering\": true}", "field \"steering\": expected \"aim\" or \"stick\", found true")]
    [InlineData("{\"colour\": \"red\"}", "field \"colour\": unknown field")]
    [InlineData("{\"keys\": [1]}", "field \"keys\": expected an object naming actions (steerUp, steerDown")]
    [InlineData("{\"keys\": {\"jump\": [\"Space\"]}}", "field \"keys\": jump: unknown action (expected steerUp")]
    [InlineData("{\"keys\": {\"steerUp\": \"W\"}}", "field \"keys\": steerUp: expected a list of one or more key names")]
    [InlineData("{\"keys\": {\"steerUp\": []}}", "field \"keys\": steerUp: expected a list of one or more key names")]
    [InlineData("{\"keys\": {\"steerUp\": [\"Hyper\"]}}", "field \"keys\": steerUp: \"Hyper\" is not a key name")]
    [InlineData("{\"keys\": {\"steerUp\": [\"Menu\"]}}", "field \"keys\": steerUp: \"Menu\" is not a key name")]
    [InlineData("{\"keys\": {\"steerUp\": [87]}}", "field \"keys\": steerUp: 87 is not a key name")]
    [InlineData("{\"keys\": {\"pause\": [\"P\"], \"pause\": [\"Q\"]}}", "field \"keys\": pause: given twice")]
    [InlineData("{\"keys\": {\"steerUp\": [\"S\"]}}", "field \"keys\": S is bound to both steerDown and steerUp")]
    [InlineData("{\"keys\": {\"pause\": [\"Enter\"]}}", "field \"keys\": Enter is bound to both press and pause")]
    [InlineData("{\"keys\": {\"menuConfirm\": [\"Up\"]}}", "field \"keys\": Up is bound to both menuUp and menuConfirm")]
    [InlineData("{\"keys\": {\"steerUp\": [\"Q\"]}}", "field \"keys\": Q is bound to both curlLeft and steerUp")]
    [InlineData("[1, 2]", "expected one JSON object")]
    [InlineData("{\"volume\": ", "not valid JSON")]
    // Lone surrogate escapes: JSON, but no text (they once crashed every launch).
    [InlineData("{\"\\ud800\": 1}", "not valid text")]
    [InlineData("{\"window\": {\"\\udfff\": 1}}", "not valid text")]
    public void A_bad_file_is_kept_aside_with_one_line_and_the_defaults_are_used(string text, string problem)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        File.WriteAllText(folder.File("options.json"), text);

        var options = OptionsFile.Load(folder.Path, log, out var canSave);

        // One bad field discards the whole file, not just that field.
        Assert.Equal(new DesktopOptions(), options);
        // Saving stays allowed because the bad text now lives under another name and cannot be
        // overwritten.
        Assert.True(canSave);
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.File("options.json"), line);
        Assert.Contains(problem, line);
        Assert.Equal(text, File.ReadAllText(folder.File("options.json.corrupt-1")));
        // With the bad file moved away, the next load finds none and would not report it again.
        Assert.False(File.Exists(folder.File("options.json")));
    }

    [Fact]
    public void A_second_bad_file_is_kept_beside_the_first()
    {
        using var folder = new TempFolder();
        // The first number is already taken, so the newer file must get 2 and leave the older text
        // alone.
        File.WriteAllText(folder.File("options.json.corrupt-1"), "older");
        File.WriteAllText(folder.File("options.json"), "newer");

        OptionsFile.Load(folder.Path, new MemoryLog(), out _);

        Assert.Equal("older", File.ReadAllText(folder.File("options.json.corrupt-1")));
        Assert.Equal("newer", File.ReadAllText(folder.File("options.json.corrupt-2")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_old_file_and_says_so_once()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        // A folder holding a file occupies the temporary name, so the save fails without relying
        // on permissions, which some accounts bypass.
        Directory.CreateDirectory(folder.File("options.json.tmp"));
        File.WriteAllText(folder.File("options.json.tmp/keep"), "");
        File.WriteAllText(folder.File("options.json"), "{\"sound\": false}");

        Assert.False(OptionsFile.Save(folder.Path, new DesktopOptions(), log));

        // A failed save must leave the previous options whole, neither emptied nor half written.
        Assert.Equal("{\"sound\": false}", File.ReadAllText(folder.File("options.json")));
        Assert.Contains("options were not saved", Assert.Single(log.Lines));
    }
}
