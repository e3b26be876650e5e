using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>Turns held steering keys into the finger a phone would feel: while a steering action is held the pointer
/// is down with the joystick pushed its way (diagonals normalised). The stick does not jump to the keys' direction
/// but moves there over <see cref="RampSeconds"/>, so a quick tap bends the path a little, and a quick roll of Up,
/// Left, Down, Right sweeps round smoothly enough to close a loop.</summary>
internal sealed class KeySteering
{
    /// <summary>Seconds the stick takes from one side to the other.</summary>
    public const float RampSeconds = 0.15f;

    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    private Vec2 stick;

    /// <summary>The direction the held keys ask for, length 1 (or zero: none, or opposite keys).</summary>
    public static Vec2 Target(in ActionSet keys)
    {
        var (x, y) = keys.SteeringDirection;
        var target = new Vec2(x, y);
        return x != 0 && y != 0 ? target / target.Length : target;
    }

    /// <summary>This frame's input from the keys, <paramref name="dt"/> seconds after the last.</summary>
    public InputFrame Step(in ActionSet keys, float dt)
    {
        if (keys.SteeringHeld == 0)
        {
            stick = default;
            return new InputFrame(false, Centre);
        }
        stick = MoveTowards(stick, Target(keys), dt / RampSeconds * 2f);
        return new InputFrame(true, Centre, stick);
    }

    private static Vec2 MoveTowards(Vec2 from, Vec2 to, float step)
    {
        var gap = to - from;
        var length = gap.Length;
        return length <= step ? to : from + (gap / length * step);
    }
}
