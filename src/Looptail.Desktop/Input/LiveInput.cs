using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>The window's devices for a frame the player plays: the pointer through the router, the gamepad and the
/// keyboard, mixed so that whichever moved last drives. A recording gets the pointer's (or the gamepad's) input as
/// pointer lines and the keyboard's as key lines, which replay through the same mixing.</summary>
internal sealed class LiveInput
{
    private readonly PointerRouter router;
    private readonly DeviceInput devices;
    private readonly InputRecorder? recorder;
    private readonly KeyState keys = new();
    private readonly GamepadSampler gamepad = new();
    private InputFrame lastPointer;
    private bool padDrives;

    public LiveInput(PointerRouter router, DeviceInput devices, InputRecorder? recorder)
    {
        this.router = router;
        this.devices = devices;
        this.recorder = recorder;
    }

    /// <summary>The gamepad as this frame read it (its Start pauses).</summary>
    public GamepadSample Pad { get; private set; }

    /// <summary>This frame's input, given the pointer in reference pixels; <paramref name="frame"/> is the frame
    /// about to run (from 0), <paramref name="dt"/> its time.</summary>
    public InputFrame Sample(Engine.Scene.Scene scene, Vec2 pointer, bool down, long frame, float dt)
    {
        var routed = router.Route(scene, new InputFrame(down, pointer));
        var pad = gamepad.Sample();
        Pad = pad;
        if (pad.Moved)
        {
            padDrives = true;
        }
        else if (routed.Held != lastPointer.Held || (routed.Held && routed.Position != lastPointer.Position))
        {
            padDrives = false;
        }
        lastPointer = routed;
        var lane = padDrives ? pad.Frame : routed;
        recorder?.RecordSteering(frame, scene.Runtime.Input.Steering);
        recorder?.Record(frame, lane);
        KeyboardSampler.Sample(keys, recorder, frame, pad.MainHeld);
        var input = devices.Mix(lane, keys, dt);
        keys.EndFrame();
        return input;
    }
}
