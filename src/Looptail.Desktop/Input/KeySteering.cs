using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Snake;

namespace Looptail.Desktop.Input;

/// <summary>Turns held steering keys into the finger a phone would feel: while a steering action is held the pointer
/// is down with the joystick pushed its way (diagonals normalised). The stick does not jump to the keys' direction
/// but moves there over <see cref="RampSeconds"/>, so a quick tap bends the path a little, and a quick roll of Up,
/// Left, Down, Right sweeps round smoothly enough to close a loop. While a curl action is held the stick turns round
/// at <see cref="CurlRate"/> from where it points (up the screen from rest), so the head runs a circle as tight as
/// the one it makes round a point it aims at: a held curl closes a loop with any chain. A roll (the arrows pressed
/// round one after another, the same way twice running, each within <see cref="RollSeconds"/> of the last) curls
/// the same way at <see cref="RollRate"/> for as long as it goes on, so the loop it draws is as wide as the chain
/// still closes, whatever the roll's pace.</summary>
internal sealed class KeySteering
{
    /// <summary>Seconds the stick takes from one side to the other.</summary>
    public const float RampSeconds = 0.15f;

    /// <summary>Radians a second a held curl turns the stick: the head's speed over the aim's circle radius.</summary>
    public const float CurlRate = HeadController.Speed / AimSteering.OrbitRadius;

    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    /// <summary>Radians a second a roll turns the stick: a circle as wide as the chain a level starts with still
    /// closes (about 0.95 units), so the loop takes in as much as it can.</summary>
    public const float RollRate = HeadController.Speed / 0.95f;

    /// <summary>Seconds between two presses of a roll: a key held longer ends it, and the stick turns back to it.</summary>
    public const float RollSeconds = 0.4f;

    private Vec2 stick;
    private Vec2 lastTarget;
    private int lastTurn;
    private int rolling;
    private float sinceChange;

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
            lastTarget = default;
            lastTurn = 0;
            rolling = 0;
            return new InputFrame(false, Centre);
        }
        Roll(Target(keys), dt);
        if (keys.Curl != 0)
        {
            stick = Turned(stick, keys.Curl * CurlRate * dt);
        }
        else if (rolling != 0)
        {
            stick = Turned(stick, rolling * RollRate * dt);
        }
        else
        {
            stick = MoveTowards(stick, Target(keys), dt / RampSeconds * 2f);
        }
        return new InputFrame(true, Centre, stick);
    }

    // A change of the keys' direction a quarter or so round the same way as the last, soon after it, rolls on.
    private void Roll(Vec2 target, float dt)
    {
        sinceChange += dt;
        if (target != lastTarget && target != default)
        {
            var turn = lastTarget == default ? 0 : MathF.Sign((lastTarget.X * target.Y) - (lastTarget.Y * target.X));
            rolling = turn != 0 && turn == lastTurn && sinceChange <= RollSeconds ? turn : 0;
            lastTurn = turn;
            lastTarget = target;
            sinceChange = 0f;
        }
        else if (sinceChange > RollSeconds)
        {
            rolling = 0;
            lastTurn = 0;
        }
    }

    // The stick at full push, turned anticlockwise by the angle (from straight up when it rests).
    private static Vec2 Turned(Vec2 from, float radians)
    {
        var length = from.Length;
        var d = length > 1e-4f ? from / length : new Vec2(0f, 1f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vec2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }

    private static Vec2 MoveTowards(Vec2 from, Vec2 to, float step)
    {
        var gap = to - from;
        var length = gap.Length;
        return length <= step ? to : from + (gap / length * step);
    }
}
