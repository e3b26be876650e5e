/*
 * Drives DeviceInput with hand-made pointer frames and a KeyState, one Mix call per simulated
 * sixtieth of a second, and checks the frame that comes back, the buttons clicked and the pause
 * request left behind. Each test builds its own fixture and devices, and DeviceInput remembers
 * what it saw in earlier calls, so the order of the Mix calls is the scenario. Keys are set before
 * the Mix that should see them, and KeyState.EndFrame separates a fresh press from a key merely
 * still down.
 */
using Looptail.Desktop.Input;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Whichever device moved last drives; Enter and Space press the main button; the pause keys ask for the pause.</summary>
public sealed class DeviceInputTests
{
    /// <summary>
    /// An overlay whose modality a test can switch midway; it draws nothing and ignores the
    /// pointer, so only the key route through TryClick can change its count.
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
            // Only the overlay's own dismiss control counts; another name is still answered with
            // true but leaves the count unchanged.
            MainPresses += name == DismissControl ? 1 : 0;
            return true;
        }

        public void Draw(float scale, float offsetX, float offsetY)
        {
        }
    }

    private static readonly InputFrame Lifted = new(false, new Vec2(270, 480));

    [Fact]
    public void The_device_that_moved_last_drives_and_the_other_waits()
    {
        var f = new EngineFixture().WithScene(_ => { });
        var devices = new DeviceInput(() => f.Runtime.Scene, new PointerRouter([]), []);
        var keys = new KeyState();
        var drag = new InputFrame(true, new Vec2(100, 100));

        Assert.Equal(drag, devices.Mix(drag, keys, 1f / 60));
        keys.Set(InputKey.Left, true);
        var steered = devices.Mix(drag, keys, 1f / 60);
        Assert.True(steered.Held);
        Assert.True(steered.Stick!.Value.X < 0);
        // The pointer held still does not take over; a move of it does.
        Assert.NotNull(devices.Mix(drag, keys, 1f / 60).Stick);
        var moved = drag with { Position = new Vec2(120, 100) };
        Assert.Equal(moved, devices.Mix(moved, keys, 1f / 60));
        // A key let go is a move of the keys: the finger lifts although the mouse is still down.
        keys.EndFrame();
        keys.Set(InputKey.Left, false);
        Assert.False(devices.Mix(moved, keys, 1f / 60).Held);
    }

    [Fact]
    public void Enter_and_space_press_the_shown_main_button_and_a_covering_advertisement_takes_them()
    {
        var clicks = new List<string>();
        var f = new EngineFixture().WithScene(s =>
        {
            // The hidden start button must be passed over, so Enter lands on btnReplay.
            s.CreateObject("btnStart").Add<UiButton>().Owner.Hide();
            var replay = s.CreateObject("btnReplay").Add<UiButton>();
            replay.OnClick(() => clicks.Add("btnReplay"));
        });
        var cover = new Cover(false);
        var devices = new DeviceInput(() => f.Runtime.Scene, new PointerRouter([cover]), [cover]);
        var keys = new KeyState();

        keys.Set(InputKey.Enter, true);
        devices.Mix(Lifted, keys, 1f / 60);
        keys.EndFrame();
        // Enter is still down here but no longer newly pressed, and the single entry in clicks
        // shows that holding it adds no second click.
        devices.Mix(Lifted, keys, 1f / 60);
        keys.Set(InputKey.Enter, false);
        // The cover turns modal before Space goes down, so that press reaches btnCloseAd and
        // clicks keeps its one entry from Enter.
        cover.IsModal = true;
        keys.Set(InputKey.Space, true);
        // Up would normally steer; Held being false below shows that a modal cover also keeps the
        // keys from driving.
        keys.Set(InputKey.Up, true);
        var covered = devices.Mix(Lifted, keys, 1f / 60);

        Assert.Equal(["btnReplay"], clicks);
        Assert.Equal(1, cover.MainPresses);
        Assert.False(covered.Held);
    }

    [Theory]
    [InlineData(InputKey.Escape)]
    [InlineData(InputKey.P)]
    public void A_pause_key_asks_for_the_pause_once(InputKey key)
    {
        var f = new EngineFixture().WithScene(_ => { });
        var devices = new DeviceInput(() => f.Runtime.Scene, new PointerRouter([]), []);
        var keys = new KeyState();
        keys.Set(key, true);

        devices.Mix(Lifted, keys, 1f / 60);

        // Taking the request clears it, so one press gives true once and then false.
        Assert.True(devices.TakePauseRequest());
        Assert.False(devices.TakePauseRequest());
    }
}
