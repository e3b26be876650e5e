using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>Reads raylib's first gamepad: the left stick, or the D-pad, steers as a held finger with the joystick
/// pushed that way; a stick inside its dead zone is a lifted finger.</summary>
internal sealed class GamepadSampler
{
    /// <summary>Stick travel read as rest: worn sticks do not come back to zero.</summary>
    public const float DeadZone = 0.25f;

    // Stick changes below this are noise, not the player moving.
    private const float Jitter = 0.05f;

    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    private InputFrame last = new(false, Centre);

    /// <summary>The steering a stick reading (x right, y down, as raylib gives it) and the D-pad make.</summary>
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

    public GamepadSample Sample()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            var lifted = last with { Held = false, Stick = null };
            var moved = last.Held;
            last = lifted;
            return new GamepadSample(lifted, moved, false, false, false, 0);
        }
        var steering = Steering(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY),
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight));
        var frame = new InputFrame(steering is not null, Centre, steering);
        var movedNow = frame.Held != last.Held
            || (frame.Stick is { } s && last.Stick is { } t && (s - t).Length > Jitter);
        if (movedNow || !frame.Held)
        {
            last = frame;
        }
        var step = (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown) ? 1 : 0)
            - (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp) ? 1 : 0);
        return new GamepadSample(last, movedNow,
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight),
            step);
    }
}
