using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>The gamepad as a finger: the left stick, or the D-pad's steering, is a held finger with the joystick
/// pushed that way; a stick inside its dead zone, or no gamepad, is a lifted finger. Small stick changes are
/// noise, so the finger keeps its last reading until the stick really moves.</summary>
internal sealed class PadSteering
{
    /// <summary>Stick travel read as rest: worn sticks do not come back to zero.</summary>
    public const float DeadZone = 0.25f;

    // Stick changes below this are noise, not the player moving.
    private const float Jitter = 0.05f;

    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    private InputFrame last = new(false, Centre);

    /// <summary>The steering a stick reading (x right, y down, as the pad gives it) and the D-pad make.</summary>
    public static Vec2? Steering(float stickX, float stickY, bool up, bool down, bool left, bool right)
    {
        var padX = (right ? 1f : 0f) - (left ? 1f : 0f);
        var padY = (up ? 1f : 0f) - (down ? 1f : 0f);
        if (padX != 0 || padY != 0)
        {
            var pad = new Vec2(padX, padY);
            return pad / pad.Length;
        }
        var stick = new Vec2(stickX, -stickY);
        var length = stick.Length;
        if (length < DeadZone)
        {
            return null;
        }
        // Past the dead zone the push starts from zero again, so a slight push steers gently.
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }

    /// <summary>This frame's finger from the gamepad's actions and stick.</summary>
    public InputFrame Step(in ActionFrame actions)
    {
        if (actions.Stick is not { } axes)
        {
            last = last with { Held = false, Stick = null };
            return last;
        }
        var pad = actions.Pad;
        var steering = Steering(axes.X, axes.Y, pad.Held(InputAction.SteerUp), pad.Held(InputAction.SteerDown),
            pad.Held(InputAction.SteerLeft), pad.Held(InputAction.SteerRight));
        var frame = new InputFrame(steering is not null, Centre, steering);
        var moved = frame.Held != last.Held || (frame.Stick is { } s && last.Stick is { } t && (s - t).Length > Jitter);
        if (moved || !frame.Held)
        {
            last = frame;
        }
        return last;
    }
}
