using Looptail.Engine.Math;

namespace Looptail.Engine.Input;

/// <summary>The primary pointer and the on-screen joystick as this frame sees them. Positions are in the
/// 540×960 reference layout, x to the right and y down from the top.</summary>
public sealed class InputState
{
    /// <summary>Width of the reference layout.</summary>
    public const float ReferenceWidth = 540f;
    /// <summary>Height of the reference layout.</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is held (true from the frame it went down to the frame before it went up).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer's position.</summary>
    public Vec2 PointerPosition { get; private set; } = new(ReferenceWidth / 2, ReferenceHeight / 2);

    /// <summary>This frame's stick reading came from a gamepad, the keys or a script's stick line rather than from
    /// the pointer's drag: it steers by direction whatever <see cref="Steering"/> says.</summary>
    public bool DirectStick { get; private set; }

    /// <summary>How the held pointer steers; a host sets it from the player's options or the replayed recording.</summary>
    public PointerSteering Steering { get; set; } = PointerSteering.Aim;

    /// <summary>The floating joystick that turns the drag into values in −1..1.</summary>
    public JoystickModel Joystick { get; } = new();

    /// <summary>Applies the host's sample for this frame. A press that a UI button took never reaches the game.</summary>
    public void Apply(in InputFrame frame)
    {
        var wasHeld = PointerHeld;
        PointerPosition = frame.Position;
        PointerDown = frame.Held && !wasHeld;
        PointerUp = !frame.Held && wasHeld;
        PointerHeld = frame.Held;
        DirectStick = frame.Held && frame.Stick is not null;
        Joystick.Update(this, frame.Stick);
    }
}
