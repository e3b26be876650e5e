using Looptail.Engine.Hosting;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>Writes the actions that play the game down as key lines, in the script's own keys (UP, DOWN, LEFT,
/// RIGHT, ENTER, Q, E) whatever keys the player bound, so the recording replays anywhere. The keyboard's steering goes
/// down here (the gamepad's is pointer lines); Press from any device is ENTER, and a press let go within the frame
/// is a down and an up on the same frame.</summary>
internal sealed class KeyLineRecorder(InputRecorder recorder)
{
    private static readonly (InputAction Action, InputKey Key)[] Lines =
    [
        (InputAction.SteerUp, InputKey.Up), (InputAction.SteerDown, InputKey.Down),
        (InputAction.SteerLeft, InputKey.Left), (InputAction.SteerRight, InputKey.Right),
        (InputAction.Press, InputKey.Enter),
        (InputAction.CurlLeft, InputKey.Q), (InputAction.CurlRight, InputKey.E),
    ];

    private ActionSet last;

    /// <summary>Writes down what changed before frame <paramref name="frame"/> ran.</summary>
    public void Record(long frame, in ActionFrame actions)
    {
        var now = Lined(actions);
        foreach (var (action, key) in Lines)
        {
            var held = now.Held(action);
            var was = last.Held(action);
            if (action == InputAction.Press && now.Pressed(action))
            {
                if (was)
                {
                    recorder.RecordKey(frame, key, false);
                }
                recorder.RecordKey(frame, key, true);
                if (!held)
                {
                    recorder.RecordKey(frame, key, false);
                }
            }
            else if (held != was)
            {
                recorder.RecordKey(frame, key, held);
            }
        }
        last = now;
    }

    /// <summary>Takes the frame's keys as written without writing them (they went to something recorded otherwise),
    /// so that a key still held afterwards is no new press.</summary>
    public void Skip(in ActionFrame actions) => last = Lined(actions);

    private static ActionSet Lined(in ActionFrame actions) =>
        actions.Keys.With(InputAction.Press, actions.Held(InputAction.Press), actions.Pressed(InputAction.Press));
}
