/*
 * Tests the text format for scripted input from both ends: parsing it into events, and writing
 * recorded input back out as the same text. Parse turns each line into an event that carries its
 * line number, its frame and its command, and a player feeds those events to the host as frames
 * are stepped. A recorder attached to the host collects what was applied, and its ToScript output
 * has to parse again to the same events and seed. Errors are compared as whole messages, so a
 * changed wording, source name or line number fails here.
 */
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;

namespace Looptail.Tests.Engine;

public class InputScriptTests
{
    [Theory]
    [InlineData("0 down\nx up", "input:2: 'x' is not a frame number (a whole number from 0)")]
    [InlineData("-1 down", "input:1: '-1' is not a frame number (a whole number from 0)")]
    [InlineData("# only a comment\n\n   3", "input:3: expected a command after the frame (down, move, stick, up, click, key or steering)")]
    [InlineData("0 jump", "input:1: unknown command 'jump' (expected down, move, stick, up, click, key or steering)")]
    // A word is shown without the control characters a terminal would act on, and cut when long.
    [InlineData("0 \u001b[2Jjump", "input:1: unknown command '?[2Jjump' (expected down, move, stick, up, click, key or steering)")]
    [InlineData("0 down 10 1234567890123456789012345678901234567890x", "input:1: y: '1234567890123456789012345678901234567890...' is not a number")]
    [InlineData("0 down 10", "input:1: down takes no values or 'x y', found 1")]
    [InlineData("0 down 10 abc", "input:1: y: 'abc' is not a number")]
    [InlineData("0 down 600 10", "input:1: x: 600 is outside 0..540")]
    [InlineData("0 down 10 NaN", "input:1: y: 'NaN' is not a number")]
    [InlineData("0 down\n1 move 5", "input:2: move takes 'x y', found 1 value(s)")]
    [InlineData("0 down\n1 stick 1.5 0", "input:2: h: 1.5 is outside -1..1")]
    [InlineData("0 down\n1 up 3", "input:2: up takes no values, found 1")]
    [InlineData("0 click", "input:1: click takes one button name, found 0")]
    [InlineData("5 down\n4 up", "input:2: frame 4 comes before frame 5 of an earlier line; frames never go back")]
    [InlineData("0 down\n1 down", "input:2: down: the pointer is already down")]
    [InlineData("0 up", "input:1: up: the pointer is not down")]
    [InlineData("0 move 1 1", "input:1: move: the pointer is not down")]
    [InlineData("0 stick 1 1", "input:1: stick: the pointer is not down")]
    [InlineData("0 key UP", "input:1: key takes a key name and down or up, found 1 value(s)")]
    [InlineData("0 key F1 down", "input:1: key: 'F1' is not a key (expected UP, DOWN, LEFT, RIGHT, W, A, S, D, ENTER, SPACE, ESCAPE, P, Q, E)")]
    [InlineData("0 key UP press", "input:1: key UP: 'press' is neither down nor up")]
    [InlineData("0 key up down\n1 key UP down", "input:2: key UP: the key is already down")]
    [InlineData("0 key W up", "input:1: key W: the key is already up")]
    [InlineData("0 steering mouse", "input:1: steering: 'mouse' is neither aim nor stick")]
    [InlineData("0 steering", "input:1: steering takes aim or stick, found 0 value(s)")]
    [InlineData("# seed x", "input:1: seed: 'x' is not a whole number")]
    [InlineData("# seed 99999999999", "input:1: seed: '99999999999' is not a whole number")]
    [InlineData("# seed 4\n0 down\n# seed 5", "input:3: seed: the script names its seed twice")]
    public void A_bad_line_is_reported_with_its_number(string text, string message)
    {
        // Parse is given no source name here, so messages start with "input"; the click test
        // passes "run.txt" and gets that prefix instead. The line number counts from 1 and
        // includes comment and blank lines, as the row failing at input:3 after a comment and an
        // empty line shows.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_both_line_ends_are_accepted()
    {
        var s = InputScript.Parse("# start\r\n0 down   # centre\r\n\r\n\t2 move 10.5 20\n3 stick -1 0.25\n4 up\n4 click btnStart\n5 key left down\n6 key LEFT up\n");
        Assert.Equal(
            [
                new InputScriptEvent(2, 0, InputScriptCommand.Down, 270, 480),
                new InputScriptEvent(4, 2, InputScriptCommand.Move, 10.5f, 20),
                new InputScriptEvent(5, 3, InputScriptCommand.Stick, -1, 0.25f),
                new InputScriptEvent(6, 4, InputScriptCommand.Up),
                new InputScriptEvent(7, 4, InputScriptCommand.Click, Name: "btnStart"),
                new InputScriptEvent(8, 5, InputScriptCommand.Key, Name: "LEFT", KeyDown: true),
                new InputScriptEvent(9, 6, InputScriptCommand.Key, Name: "LEFT", KeyDown: false),
            ],
            s.Events);
    }

    [Fact]
    public void The_player_applies_each_line_before_its_frame_runs()
    {
        var seen = new List<string>();
        Probe? p = null;
        var f = new EngineFixture().WithScene(s => p = s.CreateObject("a").Add(new Probe { Label = "a", Journal = [] }));
        // The probe exists only once the scene callback has run, and the hook reads f, so it is
        // attached after WithScene returns and before the first step.
        p!.FrameHook = probe =>
        {
            var i = f.Runtime.Input;
            seen.Add($"{i.PointerDown} {i.PointerHeld} {i.PointerUp} {i.PointerPosition} {i.Joystick.Horizontal}");
        };
        // Frame 0 has no line and shows the untouched pointer. On frame 2 the pointer has gone 50
        // px right of the press, which is enough for a full horizontal reading of 1. The stick
        // line on frame 3 keeps that reading without moving the pointer. On frame 4 PointerUp is
        // true, held is false and the reading is back to 0.
        var player = f.Script("1 down 100 200\n2 move 150 200\n3 stick 1 0\n4 up");

        player.Step(5);

        Assert.Equal(
            [
                "False False False (270.00, 480.00) 0",
                "True True False (100.00, 200.00) 0",
                "False True False (150.00, 200.00) 1",
                "False True False (150.00, 200.00) 1",
                "False False True (150.00, 200.00) 0",
            ],
            seen);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_click_presses_the_shown_button_of_that_name_and_an_unknown_one_stops_the_run_naming_the_line()
    {
        // Stays at -1 if the callback never runs, so a missed click can't pass for one on frame 2.
        var clickedOnFrame = -1L;
        var f = new EngineFixture().WithScene(s =>
        {
            var b = s.CreateObject("btnStart").Add<UiButton>();
            b.OnClick(() => clickedOnFrame = s.Runtime.Clock.FrameCount);
            // This button has the very name the script asks for, so being hidden is the one reason
            // the lookup can fail.
            s.CreateObject("btnHidden").Add<UiButton>().Owner.Hide();
        });
        var player = new InputScriptPlayer(InputScript.Parse("2 click btnStart\n3 click btnHidden", "run.txt"), f.Host);

        // Five steps are asked for, but the exception ends the run at frame 3. The click on frame
        // 2 has already happened by then, which is why it can still be checked afterwards.
        var e = Assert.Throws<InputScriptException>(() => player.Step(5));

        Assert.Equal(2, clickedOnFrame);
        Assert.Equal("run.txt:2: click: no shown button named 'btnHidden' at frame 3", e.Message);
    }

    [Fact]
    public void A_recording_replays_the_same_input_clicks_and_keys()
    {
        var f = new EngineFixture().WithScene(s => s.CreateObject("btnReplay").Add<UiButton>());
        // Uses every command once and down twice, and ends with the pointer still held. The
        // fractional positions and stick values have to survive being written as text and parsed
        // again without any loss, since the events are compared for equality.
        const string script = "0 steering aim\n1 down 100.25 200\n3 move 101 205.5\n3 stick 0.3 -0.7\n4 key RIGHT down\n6 up\n7 key RIGHT up\n8 click btnReplay\n9 down\n";
        // Attached before the player runs, so that frame 0 with its steering line is recorded too.
        f.Host.Recorder = new InputRecorder { Seed = -17 };
        // The last line is for frame 9, so 12 steps (frames 0 to 11) get through the whole script.
        new InputScriptPlayer(InputScript.Parse(script), f.Host).Step(12);

        var text = f.Host.Recorder.ToScript();
        var replayed = InputScript.Parse(text);

        // Line numbers are set to 0 on both sides because the recording opens with a seed line
        // that the source script lacks, which shifts them. All other fields must match.
        var original = InputScript.Parse(script).Events.Select(e => e with { Line = 0 });
        Assert.Equal(original, replayed.Events.Select(e => e with { Line = 0 }));
        Assert.StartsWith("# seed -17\n", text);
        Assert.Equal(-17, replayed.Seed);
    }

    [Fact]
    public void Steering_lines_switch_how_the_pointer_steers_and_a_script_without_one_keeps_what_the_run_set()
    {
        var f = new EngineFixture().WithScene(_ => { });
        // Set before the player steps. Frames 0 and 1 have no steering line, so the first check
        // finds this value still in place; frame 2 then switches to aim and frame 4 back to stick.
        f.Runtime.Input.Steering = PointerSteering.Stick;
        var player = new InputScriptPlayer(InputScript.Parse("0 down\n2 steering aim\n4 steering stick\n"), f.Host);

        player.Step(2);
        Assert.Equal(PointerSteering.Stick, f.Runtime.Input.Steering);
        player.Step(1);
        Assert.Equal(PointerSteering.Aim, f.Runtime.Input.Steering);
        player.Step(2);
        Assert.Equal(PointerSteering.Stick, f.Runtime.Input.Steering);
    }

    // Only a comment of exactly "# seed N" on a line of its own names the seed.
    [Theory]
    [InlineData("# seed 42\n0 down", 42)]
    [InlineData("0 down\n  #   seed\t7\r\n", 7)]
    [InlineData("# seed the run\n0 down", null)]
    [InlineData("0 down # seed 3", null)]
    [InlineData("#seed 3", 3)]
    [InlineData("0 down", null)]
    public void A_seed_line_names_the_seed_and_other_comments_stay_comments(string text, int? seed) =>
        Assert.Equal(seed, InputScript.Parse(text).Seed);

    [Fact]
    public void The_recorder_writes_only_changes_of_a_window_pointer()
    {
        // Six frames give three lines. Frame 2 repeats frame 1 and adds nothing, frame 4 releases
        // where the pointer already was, and the moves with the pointer up on frames 0 and 5 are
        // left out. EndsWith allows for header text before the events.
        var r = new InputRecorder();
        r.Record(0, new(false, new Vec2(10, 10)));
        r.Record(1, new(true, new Vec2(10, 10)));
        r.Record(2, new(true, new Vec2(10, 10)));
        r.Record(3, new(true, new Vec2(12, 11)));
        r.Record(4, new(false, new Vec2(12, 11)));
        r.Record(5, new(false, new Vec2(50, 50)));
        Assert.EndsWith("1 down 10 10\n3 move 12 11\n4 up\n", r.ToScript());
    }

    [Theory]
    [InlineData("")]
    [InlineData("taken")]
    public void A_recording_that_cannot_be_written_fails_with_an_IO_error_and_leaves_no_temporary_file(string target)
    {
        using var folder = new TempFolder();
        // A folder in the target's place: the temporary file is written, the rename fails.
        Directory.CreateDirectory(folder.File("taken"));
        var path = target.Length == 0 ? "" : folder.File(target);

        // ThrowsAny also accepts types derived from IOException, so both the empty path and the
        // occupied one may fail with their own kind.
        Assert.ThrowsAny<IOException>(() => new InputRecorder().Save(path));

        // The folder made above must be the sole entry left; a leftover temporary file would show
        // up as a second one.
        Assert.Equal([folder.File("taken")], Directory.GetFileSystemEntries(folder.Path));
    }
}
