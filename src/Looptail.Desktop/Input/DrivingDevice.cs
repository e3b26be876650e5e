using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>The one rule of who steers: whichever device moved last drives. A finger (the mouse, touch, a script's
/// pointer lines, the gamepad) moves when it goes down or up, or moves while down; the keys move when the steering
/// actions they hold change. The gamepad and the mouse share the pointer's lane, which a recording writes down as
/// pointer lines (beside the keys' key lines), so a replay makes the same choice between the lane and the keys. In
/// one frame the gamepad goes before the mouse, and the keys before the lane.</summary>
internal sealed class DrivingDevice
{
    private InputFrame lastPad;
    private InputFrame lastMouse;
    private InputFrame lastLane;
    private uint lastKeys;
    private bool padDrives;
    private bool keysDrive;

    /// <summary>Whether the keys drive (after the last <see cref="Choose"/>).</summary>
    public bool KeysDrive => keysDrive;

    /// <summary>Takes this frame's fingers and the keys' steering actions; returns the pointer's lane (the gamepad's
    /// finger or the mouse's, whichever moved last).</summary>
    public InputFrame Choose(in InputFrame pad, in InputFrame mouse, uint keysSteering)
    {
        if (Moved(pad, lastPad))
        {
            padDrives = true;
        }
        else if (Moved(mouse, lastMouse))
        {
            padDrives = false;
        }
        lastPad = pad;
        lastMouse = mouse;
        var lane = padDrives ? pad : mouse;
        if (Moved(lane, lastLane))
        {
            keysDrive = false;
        }
        lastLane = lane;
        if (keysSteering != lastKeys)
        {
            keysDrive = true;
        }
        lastKeys = keysSteering;
        return lane;
    }

    /// <summary>Whether a finger moved: went down or up, or moved while held (the changes a recording writes down as
    /// pointer lines).</summary>
    public static bool Moved(in InputFrame now, in InputFrame before) =>
        now.Held != before.Held || (now.Held && (now.Position != before.Position || now.Stick != before.Stick));
}
