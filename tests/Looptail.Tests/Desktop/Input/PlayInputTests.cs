/*
 * Exercises PlayInput, which merges keys, gamepad and pointer into the one frame the game follows
 * and turns Press into a click. Some tests call Play with ready-made action frames, others call
 * Mix with a KeyState so that the default bindings take part, and the last runs it inside the
 * fixture's host. PlayInput remembers earlier readings, so each call is judged against the ones
 * before it and their order matters. In the Mix tests, EndFrame must run between frames or a held
 * key would still count as newly pressed.
 */
using Looptail.Desktop.Input;
using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;
using Looptail.Tests.Engine;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Whichever device moved last drives; the keys steer alone; Press presses the shown main button.</summary>
public sealed class PlayInputTests
{
    /// <summary>
    /// One frame at 60 a second, the step by which the keys' ramp advances.
    /// </summary>
    private const float Dt = 1f / 60;

    /// <summary>
    /// Stands in for the advertisement: it counts presses of its dismiss control and can be made
    /// modal midway through a test.
    /// </summary>
    private sealed class Cover(bool modal) : IWindowOverlay
    {
        public bool IsModal { get; set; } = modal;

        public int MainPresses { get; private set; }

        public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame)
        {
        }

        public string? DismissControl => "btnCloseAd";

        public bool TryClick(string name)
        {
            MainPresses += name == DismissControl ? 1 : 0;
            return true;
        }

        public void Draw(ReferenceLayout layout, UiFont font)
        {
        }
    }

    private static readonly InputFrame Lifted = new(false, new Vec2(270, 480));

    /// <summary>
    /// The router and PlayInput get the same overlays, so pointer and keys meet the same cover. The
    /// scene is passed as a function and looked up when needed, not fixed at construction.
    /// </summary>
    private static PlayInput Play(EngineFixture f, params IWindowOverlay[] overlays) =>
        new(() => f.Runtime.Scene, new PointerRouter(overlays), overlays);

    [Fact]
    public void The_device_that_moved_last_drives_and_the_other_waits()
    {
        var f = new EngineFixture().WithScene(_ => { });
        var play = Play(f);
        var drag = new InputFrame(true, new Vec2(100, 100));
        var keys = Keys(default);

        // With no key or stick in use the drag comes back unchanged, which makes the pointer the
        // driver before Left takes over.
        Assert.Equal(drag, play.Play(keys, drag, Dt, out _));
        keys = Keys(Holding(InputAction.SteerLeft));
        var steered = play.Play(keys, drag, Dt, out _);
        Assert.True(steered.Held);
        Assert.True(steered.Stick!.Value.X < 0);
        // The pointer held still does not take over; a move of it does.
        Assert.NotNull(play.Play(keys, drag, Dt, out _).Stick);
        var moved = drag with { Position = new Vec2(120, 100) };
        Assert.Equal(moved, play.Play(keys, moved, Dt, out _));
        // A key let go is a move of the keys: the finger lifts although the mouse is still down.
        Assert.False(play.Play(Keys(default), moved, Dt, out _).Held);
        // The gamepad's stick pushed takes the pointer's lane from the held mouse, and the game follows it.
        var padUp = new ActionFrame(default, default, new Vec2(0, -1), PointerSample.Resting);
        // The lane handed out is the pointer's frame after the gamepad has had its say; here it
        // equals the returned frame because no key is driving.
        var fromPad = play.Play(padUp, moved, Dt, out var lane);
        Assert.Equal(new Vec2(0, 1), fromPad.Stick);
        Assert.Equal(fromPad, lane);
        // The mouse moving again takes it back.
        var again = moved with { Position = new Vec2(140, 100) };
        // The stick is still pushed exactly as before, so only the mouse has moved and it wins
        // both the result and the lane.
        Assert.Equal(again, play.Play(padUp, again, Dt, out lane));
        Assert.Equal(again, lane);
    }

    // Each steering key of a script alone, through the default bindings, the keys' ramp and the device rule.
    [Theory]
    [InlineData(InputKey.D, 1, 0)]
    [InlineData(InputKey.Right, 1, 0)]
    [InlineData(InputKey.A, -1, 0)]
    [InlineData(InputKey.W, 0, 1)]
    [InlineData(InputKey.Down, 0, -1)]
    public void A_steering_key_held_alone_steers_its_way(InputKey key, int x, int y)
    {
        var f = new EngineFixture().WithScene(_ => { });
        var play = Play(f);
        var keys = new KeyState();
        keys.Set(key, true);

        var input = Lifted;
        // Ten frames are about 0.17 s, enough for the ramp to finish; the exact comparison below
        // would fail on a stick still part way.
        for (var i = 0; i < 10; i++)
        {
            input = play.Mix(Lifted, keys, Dt);
            keys.EndFrame();
        }

        Assert.True(input.Held);
        Assert.Equal(new Vec2(x, y), input.Stick);
    }

    [Fact]
    public void Enter_and_space_press_the_shown_main_button_and_a_covering_advertisement_takes_them()
    {
        var clicks = new List<string>();
        var f = new EngineFixture().WithScene(s =>
        {
            s.CreateObject("btnStart").Add<UiButton>().Owner.Hide();
            // Two buttons are shown and btnStart is hidden, so the single expected click also
            // fixes the preference: btnNext comes before btnReplay.
            s.CreateObject("btnNext").Add<UiButton>().OnClick(() => clicks.Add("btnNext"));
            s.CreateObject("btnReplay").Add<UiButton>().OnClick(() => clicks.Add("btnReplay"));
        });
        var cover = new Cover(false);
        var play = Play(f, cover);
        var keys = new KeyState();

        keys.Set(InputKey.Enter, true);
        play.Mix(Lifted, keys, Dt);
        keys.EndFrame();
        // Held on, Enter presses once.
        play.Mix(Lifted, keys, Dt);
        keys.Set(InputKey.Enter, false);
        // From here Space belongs to the cover and Up must not steer, so clicks stays at one,
        // MainPresses becomes 1 and the frame is lifted.
        cover.IsModal = true;
        keys.Set(InputKey.Space, true);
        keys.Set(InputKey.Up, true);
        var covered = play.Mix(Lifted, keys, Dt);

        Assert.Equal(["btnNext"], clicks);
        Assert.Equal(1, cover.MainPresses);
        Assert.False(covered.Held);
    }

    [Fact]
    public void A_press_let_go_within_the_frame_still_presses_and_the_gamepad_presses_too()
    {
        var clicks = 0;
        var f = new EngineFixture().WithScene(s => s.CreateObject("btnNext").Add<UiButton>().OnClick(() => clicks++));
        var play = Play(f);

        play.Play(Keys(Tapping(InputAction.Press)), Lifted, Dt, out _);
        play.Play(new ActionFrame(default, Tapping(InputAction.Press), Vec2.Zero, PointerSample.Resting), Lifted, Dt, out _);
        // Press is held here without a new press, so it adds nothing: one click from the keyboard
        // tap and one from the gamepad tap make 2.
        play.Play(Keys(Holding(InputAction.Press)), Lifted, Dt, out _);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_sticks_vertical_goes_back_to_zero_when_the_keys_or_the_gamepad_let_go()
    {
        var f = new EngineFixture().WithScene(_ => { });
        var play = Play(f);
        // The host must have PlayInput as its key input before the steps run, since the joystick
        // values checked below come from what it returns.
        f.Host.KeyInput = play;
        f.Host.Key(InputKey.Up, true);
        // Twenty frames let the ramp reach the full push, so Vertical is exactly 1 before the key
        // is let go.
        f.Host.Step(20);
        Assert.Equal(1f, f.Runtime.Input.Joystick.Vertical);

        f.Host.Key(InputKey.Up, false);
        // A single step has to be enough: letting go drops the stick at once, with no ramp back
        // down.
        f.Host.Step();
        Assert.Equal(0f, f.Runtime.Input.Joystick.Vertical);
        // Pressed again sideways, the keys' stick starts from the middle, not from up.
        f.Host.Key(InputKey.Right, true);
        f.Host.Step();
        Assert.Equal(0f, f.Runtime.Input.Joystick.Vertical);
        // After one frame the sideways push is only part way, which shows that the ramp started
        // afresh.
        Assert.InRange(f.Runtime.Input.Joystick.Horizontal, 0.05f, 0.5f);
    }
}
