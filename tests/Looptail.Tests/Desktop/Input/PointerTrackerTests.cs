using System.Numerics;
using Looptail.Desktop.Input;
using Looptail.Engine.Math;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The pointer as the window reports it: only the mouse's own motion is a move, and a click let go within
/// one frame is still a press and a release.</summary>
public sealed class PointerTrackerTests
{
    private static readonly Vec2 Anywhere = new(270, 480);

    private static PointerSample Rest(PointerTracker t, Vector2 inWindow, Vector2 windowAt, int w = 540, int h = 960, bool focused = true) =>
        t.Update(Anywhere, false, false, inWindow, windowAt, w, h, focused);

    [Fact]
    public void The_window_changing_under_a_resting_mouse_is_no_move_and_a_real_move_is_one()
    {
        var t = new PointerTracker();
        Assert.False(Rest(t, new(100, 100), new(300, 50)).Moved);
        Assert.False(Rest(t, new(100, 100), new(300, 50)).Moved);
        Assert.True(Rest(t, new(104, 100), new(300, 50)).Moved);

        // Fullscreen: the window grows from the corner; the mouse, resting on the screen, is elsewhere in it, and its
        // reports of that may come frames late.
        Assert.False(Rest(t, new(104, 100), new(0, 0), 1920, 1080).Moved);
        Assert.False(Rest(t, new(404, 150), new(0, 0), 1920, 1080).Moved);
        for (var i = 0; i < PointerTracker.SettleFrames; i++)
        {
            Assert.False(Rest(t, new(404, 150), new(0, 0), 1920, 1080).Moved);
        }
        Assert.True(Rest(t, new(420, 150), new(0, 0), 1920, 1080).Moved);
        // Once settled, the window dragged with the mouse on it is no move either: it stays where it is on the screen.
        for (var i = 0; i < PointerTracker.SettleFrames; i++)
        {
            Rest(t, new(420, 150), new(0, 0), 1920, 1080);
        }
        Assert.False(Rest(t, new(400, 150), new(20, 0), 1920, 1080).Moved);
        // An unfocused window's reports are not the player's.
        var other = new PointerTracker();
        Rest(other, new(10, 10), Vector2.Zero, focused: false);
        Assert.False(Rest(other, new(50, 10), Vector2.Zero, focused: false).Moved);
    }

    [Fact]
    public void A_press_let_go_between_two_frames_is_held_for_one_frame_then_released()
    {
        var t = new PointerTracker();
        PointerSample Frame(bool down, bool pressedEvent) => t.Update(Anywhere, down, pressedEvent, Vector2.Zero, Vector2.Zero, 540, 960, true);

        Assert.Equal((false, false, false), Parts(Frame(false, false)));
        Assert.Equal((true, true, false), Parts(Frame(false, true)));
        Assert.Equal((false, false, true), Parts(Frame(false, false)));
        // A held press: down, held, up.
        Assert.Equal((true, true, false), Parts(Frame(true, true)));
        Assert.Equal((true, false, false), Parts(Frame(true, false)));
        Assert.Equal((false, false, true), Parts(Frame(false, false)));
    }

    private static (bool Down, bool Pressed, bool Released) Parts(PointerSample s) => (s.Down, s.Pressed, s.Released);
}
