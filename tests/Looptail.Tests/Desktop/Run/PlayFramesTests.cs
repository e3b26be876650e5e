using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Desktop.Pause;
using Looptail.Desktop.Run;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Ui;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Tests.Desktop.Input;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Run;

/// <summary>The window's frames without a window, driven by an input script's key lines: the pause key stops the
/// game's frames and opens the panel, the panel's rows answer the keys, and Enter presses the shown screen's button.</summary>
public sealed class PlayFramesTests
{
    /// <summary>A headless game at seed 1 played through <see cref="PlayFrames"/> as the window plays it.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TempFolder data = new();
        private readonly RunSession session;

        public Rig(bool pausesOnFocusLoss = true)
        {
            session = RunSession.Open(new RunOptions { Headless = true, DataDir = data.Path, Seed = 1 }, null);
            Options = OptionsStore.Open(data.Path, session.Runtime.Log);
            Driver = new FixedFrameDriver(session.Runtime, RunGoal.None, null, false, null, session.Services.Overlays);
            Panel = new PausePanel(session.Services.Sounds, Options, () => Fullscreens++, session.Runtime.Input);
            Frames = new PlayFrames(Driver, new LiveInput(Driver.Router, Driver.Devices, null), Panel, pausesOnFocusLoss);
        }

        public FixedFrameDriver Driver { get; }

        /// <summary>Whether the home screen's PLAY is shown.</summary>
        public bool PlayShown => UiInput.ButtonNamed(session.Runtime.Scene, "btnStart") is not null;

        public PausePanel Panel { get; }

        public PlayFrames Frames { get; }

        public OptionsStore Options { get; }

        public int Fullscreens { get; private set; }

        public bool SoundOn => session.Services.Sounds.SoundOn;

        public string OptionsFile => File.ReadAllText(Path.Combine(data.Path, Looptail.Desktop.Options.OptionsFile.FileName));

        /// <summary>Plays the key lines' window frames until they are read; the outcome of each frame.</summary>
        public List<FrameOutcome> Play(string script, int frames)
        {
            var lines = new KeyLines(script);
            var outcomes = new List<FrameOutcome>();
            for (var i = 0; i < frames; i++)
            {
                outcomes.Add(Frames.Step(lines.Next(), focused: true, HeadlessHost.FrameTime, () => { }));
            }
            return outcomes;
        }

        public void Dispose()
        {
            session.Dispose();
            data.Dispose();
        }
    }

    [Fact]
    public void The_pause_key_stops_the_game_the_panels_rows_answer_the_keys_and_up_from_the_top_reaches_quit()
    {
        using var rig = new Rig();

        var outcomes = rig.Play("""
            10 key P down
            11 key P up
            20 key DOWN down
            21 key DOWN up
            30 key ENTER down
            31 key ENTER up
            40 key ESCAPE down
            41 key ESCAPE up
            60 key P down
            61 key P up
            70 key UP down
            71 key UP up
            80 key ENTER down
            """, 81);

        // Ten frames played, the panel from the pause key to the back key, nineteen more played, then the panel again.
        Assert.Equal(Enumerable.Repeat(FrameOutcome.Played, 10), outcomes[..10]);
        Assert.Equal(Enumerable.Repeat(FrameOutcome.Paused, 31), outcomes[10..41]);
        Assert.Equal(Enumerable.Repeat(FrameOutcome.Played, 19), outcomes[41..60]);
        Assert.Equal(Enumerable.Repeat(FrameOutcome.Paused, 20), outcomes[60..80]);
        Assert.Equal(FrameOutcome.Quit, outcomes[80]);
        Assert.Equal(29, rig.Frames.Frame);
        // Down then Enter took Sound: off, and saved at once.
        Assert.False(rig.SoundOn);
        Assert.Contains("\"sound\": false", rig.OptionsFile);
        Assert.Equal(0, rig.Fullscreens);
    }

    [Fact]
    public void The_fullscreen_row_asks_the_window_and_a_tap_within_one_frame_is_not_lost()
    {
        using var rig = new Rig();

        var outcomes = rig.Play("""
            5 key ESCAPE down
            5 key ESCAPE up
            8 key S down
            8 key S up
            9 key DOWN down
            9 key DOWN up
            10 key DOWN down
            10 key DOWN up
            12 key SPACE down
            12 key SPACE up
            15 key P down
            15 key P up
            """, 20);

        Assert.Equal(1, rig.Fullscreens);
        Assert.Equal(FrameOutcome.Paused, outcomes[15]);
        Assert.False(rig.Frames.Paused);
        Assert.Equal(FrameOutcome.Played, outcomes[16]);
        Assert.True(rig.SoundOn);
    }

    [Fact]
    public void The_steering_row_switches_the_mouse_between_aim_and_the_stick_and_keeps_it_in_the_options()
    {
        using var rig = new Rig();
        Assert.Equal(PointerSteering.Aim, rig.Panel.Steering);

        rig.Play("""
            5 key ESCAPE down
            5 key ESCAPE up
            8 key DOWN down
            8 key DOWN up
            9 key DOWN down
            9 key DOWN up
            12 key ENTER down
            12 key ENTER up
            """, 16);

        Assert.Equal(PointerSteering.Stick, rig.Panel.Steering);
        Assert.Equal(PointerSteering.Stick, rig.Options.Current.Steering);
    }

    [Fact]
    public void Enter_presses_play_on_the_home_screen_and_the_paused_game_does_not_take_it()
    {
        using var rig = new Rig();
        rig.Play("", 3);
        Assert.True(rig.PlayShown);

        // Enter works the panel while paused; the home screen waits.
        rig.Play("""
            0 key P down
            1 key ENTER down
            1 key ENTER up
            """, 3);
        Assert.True(rig.PlayShown);
        rig.Play("""
            0 key ENTER down
            0 key ENTER up
            """, 1);

        Assert.False(rig.PlayShown);
    }

    [Fact]
    public void Fullscreen_switches_in_play_and_in_the_panel_and_only_losing_the_focus_it_had_pauses()
    {
        using var rig = new Rig();
        var none = ActionFrames.Keys(default);
        var fullscreen = ActionFrames.Keys(ActionFrames.Tapping(InputAction.Fullscreen));
        FrameOutcome Step(ActionFrame actions, bool focused) => rig.Frames.Step(actions, focused, HeadlessHost.FrameTime, () => { });

        // A window that never had the focus plays on; F11 switches without pausing.
        Assert.Equal(FrameOutcome.Played, Step(none, focused: false));
        Assert.Equal(FrameOutcome.Played, Step(fullscreen, focused: false));
        Assert.Equal(1, rig.Fullscreens);
        Assert.Equal(FrameOutcome.Played, Step(none, focused: true));
        // The focus it had, lost: the panel opens, and F11 still switches there.
        Assert.Equal(FrameOutcome.Paused, Step(none, focused: false));
        Assert.Equal(FrameOutcome.Paused, Step(fullscreen, focused: false));
        Assert.Equal(2, rig.Fullscreens);
        Assert.True(rig.Frames.Paused);

        // A run that ends by itself is watched: the focus going elsewhere does not stop it.
        using var watched = new Rig(pausesOnFocusLoss: false);
        watched.Frames.Step(none, focused: true, HeadlessHost.FrameTime, () => { });
        Assert.Equal(FrameOutcome.Played, watched.Frames.Step(none, focused: false, HeadlessHost.FrameTime, () => { }));
    }
}
