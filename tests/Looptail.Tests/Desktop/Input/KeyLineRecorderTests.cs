/*
 * Records a short run of action frames as script text, checks the exact lines, then plays them
 * back through a ScriptKeyboard and compares frame by frame. The recorder is fed in frame order
 * and writes only changes between frames, so a held key gives one down line and one up line.
 * Playback keeps a single cursor into the parsed events and sets the keys of a frame before
 * reading it.
 */
using Looptail.Desktop.Input;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Input;

/// <summary>A recording writes the actions that play as the script's own key lines, and they replay to the same
/// actions through the script's keyboard.</summary>
public sealed class KeyLineRecorderTests
{
    [Fact]
    public void The_playing_actions_become_script_key_lines_that_replay_to_the_same_actions()
    {
        // Held and newly pressed together, unlike the tap in frame 2, which is pressed without
        // being held.
        var pressHeld = Holding(InputAction.Press).With(InputAction.Press, held: true, pressed: true);
        ActionFrame[] played =
        [
            Keys(Holding(InputAction.SteerUp)),
            Keys(Holding(InputAction.SteerUp, InputAction.SteerRight)),
            // Up let go, and Enter tapped within the frame.
            Keys(Holding(InputAction.SteerRight).With(InputAction.Press, held: false, pressed: true)),
            // The gamepad's A pressed and held is Enter too.
            new(Holding(InputAction.SteerRight), pressHeld, Vec2.Zero, PointerSample.Resting),
            Keys(default),
        ];
        var recorder = new InputRecorder();
        var lines = new KeyLineRecorder(recorder);
        for (var i = 0; i < played.Length; i++)
        {
            lines.Record(i, played[i]);
        }

        var script = recorder.ToScript();
        // Enter shows both cases: the tap gives down and up on frame 2, while the gamepad's hold
        // gives down on frame 3 and up only on frame 4, when the actions are empty. Lines starting
        // with # are not input and are left out.
        Assert.Equal(
            ["0 key UP down", "1 key RIGHT down", "2 key UP up", "2 key ENTER down", "2 key ENTER up", "3 key ENTER down", "4 key RIGHT up", "4 key ENTER up"],
            script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')));
        var keys = new KeyState();
        var keyboard = new ScriptKeyboard(keys);
        var events = InputScript.Parse(script).Events;
        var next = 0;
        for (var frame = 0; frame < played.Length; frame++)
        {
            // The cursor carries over between frames, which relies on the events being in frame
            // order.
            for (; next < events.Count && events[next].Frame == frame; next++)
            {
                InputKeys.TryParse(events[next].Name, out var key);
                keys.Set(key, events[next].KeyDown);
            }
            // The read comes after both Enter lines of frame 2, so the press has to survive the
            // key already being up again.
            var replayed = keyboard.Read();
            Assert.Equal(played[frame].Keys.SteeringHeld, replayed.Keys.SteeringHeld);
            // Press is compared for the whole frame rather than the keys alone, because frame 3
            // was played on the gamepad but comes back from the keyboard.
            Assert.Equal(played[frame].Pressed(InputAction.Press), replayed.Pressed(InputAction.Press));
            keys.EndFrame();
        }
    }
}
