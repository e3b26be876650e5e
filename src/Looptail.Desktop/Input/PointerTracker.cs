using System.Numerics;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>Turns what the window reports of the pointer each frame into a <see cref="PointerSample"/>. A press the
/// held state missed (it went down and up between two frames) is held for one frame, so every reader sees the
/// press and then the release. Only a real move counts as one: the window resizing or moving (fullscreen on or
/// off) shifts a resting mouse in the window's pixels, so the pointer's place on the screen is compared instead, and
/// for a few frames after the window changed nothing counts as a move, while its reports settle.</summary>
internal sealed class PointerTracker
{
    /// <summary>Frames after a change of the window's place or size in which the pointer is taken to rest.</summary>
    public const int SettleFrames = 10;

    private bool reportedDown;
    private bool started;
    private Vector2 lastOnScreen;
    private (Vector2 At, int Width, int Height) lastWindow;
    private int settling;

    /// <summary>This frame's pointer: at <paramref name="reference"/> (reference pixels), held or not, whether the
    /// window's queue saw it go down; the pointer in window pixels, the window's place on the screen and size, and
    /// whether the window has the focus (an unfocused window's pointer reports are not the player's).</summary>
    public PointerSample Update(Vec2 reference, bool down, bool pressedEvent, Vector2 inWindow, Vector2 windowAt, int width, int height, bool focused)
    {
        var nowDown = down || (pressedEvent && !reportedDown);
        var pressed = nowDown && !reportedDown;
        var released = !nowDown && reportedDown;
        reportedDown = nowDown;

        var window = (windowAt, width, height);
        var onScreen = windowAt + inWindow;
        if (started && window != lastWindow)
        {
            settling = SettleFrames;
        }
        var moved = started && focused && settling == 0 && onScreen != lastOnScreen;
        if (settling > 0)
        {
            settling--;
        }
        started = true;
        lastWindow = window;
        lastOnScreen = onScreen;
        return new PointerSample(reference, nowDown, pressed, released, moved);
    }
}
