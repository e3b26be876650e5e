using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>The window's devices for a frame the player plays: the mouse's finger through the router, then the
/// actions played (see <see cref="PlayInput"/>). A recording gets the pointer's lane (the mouse's or the
/// gamepad's finger) as pointer lines and the keys as key lines, which replay through the same rule.</summary>
internal sealed class LiveInput(PointerRouter router, PlayInput play, InputRecorder? recorder)
{
    private readonly KeyLineRecorder? keyLines = recorder is null ? null : new KeyLineRecorder(recorder);

    /// <summary>This frame's input; <paramref name="frame"/> is the frame about to run (from 0), <paramref name="dt"/>
    /// its time.</summary>
    public InputFrame Sample(Engine.Scene.Scene scene, in ActionFrame actions, long frame, float dt)
    {
        var mouse = router.Route(scene, new InputFrame(actions.Pointer.Down, actions.Pointer.Position));
        var input = play.Play(actions, mouse, dt, out var lane);
        recorder?.RecordSteering(frame, scene.Runtime.Input.Steering);
        recorder?.Record(frame, lane);
        // A game menu's work is written down as its clicks; its keys would press them a second time in a replay.
        if (play.MenuTook)
        {
            keyLines?.Skip(actions);
        }
        else
        {
            keyLines?.Record(frame, actions);
        }
        return input;
    }
}
