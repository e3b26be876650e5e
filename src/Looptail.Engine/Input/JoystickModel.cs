using Looptail.Engine.Math;

namespace Looptail.Engine.Input;

/// <summary>A floating stick whose base trails the finger: the base is centred where the pointer went down, the knob
/// is the pointer, and once the drag outruns <see cref="Radius"/> the base is pulled along behind the pointer at that
/// distance. The values are the knob's offset from the base over the radius, y up. Stirring round the press point
/// inside the radius reads as a thumb-stick; a drag beyond it reads the direction the finger is moving, so a small
/// circle drawn anywhere turns the stick once round.</summary>
public sealed class JoystickModel
{
    /// <summary>Reference pixels the pointer may stray from the base before it drags the base along: small enough that
    /// a drawn circle of 40 px turns the stick all the way round, large enough that a few pixels of tremor on a
    /// resting finger swing the direction by only a few degrees.</summary>
    public float Radius { get; set; } = 30f;

    /// <summary>Horizontal value in −1..1, positive to the right.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical value in −1..1, positive up the screen.</summary>
    public float Vertical { get; private set; }

    /// <summary>Whether the stick is shown (the pointer is held).</summary>
    public bool Active { get; private set; }

    /// <summary>Centre of the base in reference pixels.</summary>
    public Vec2 Center { get; private set; }

    /// <summary>Centre of the knob in reference pixels.</summary>
    public Vec2 Knob { get; private set; }

    internal void Update(InputState input, Vec2? scripted)
    {
        if (!input.PointerHeld)
        {
            Active = false;
            Horizontal = 0;
            Vertical = 0;
            return;
        }
        if (input.PointerDown)
        {
            Center = input.PointerPosition;
        }
        Active = true;
        if (scripted is { } s)
        {
            Horizontal = System.Math.Clamp(s.X, -1f, 1f);
            Vertical = System.Math.Clamp(s.Y, -1f, 1f);
            Knob = Center + new Vec2(Horizontal * Radius, -Vertical * Radius);
            return;
        }
        var drag = input.PointerPosition - Center;
        var len = drag.Length;
        if (len > Radius)
        {
            drag = drag / len * Radius;
            Center = input.PointerPosition - drag;
        }
        Knob = Center + drag;
        Horizontal = drag.X / Radius;
        Vertical = -drag.Y / Radius;
    }
}
