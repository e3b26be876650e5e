using Looptail.Engine.Math;

namespace Looptail.Engine.Input;

/// <summary>A floating stick: its base is centred where the pointer went down and the knob follows the drag up to
/// <see cref="Radius"/> reference pixels; the values are the knob's offset over the radius, y up.</summary>
public sealed class JoystickModel
{
    /// <summary>Radius of the stick's travel in reference pixels: about a thumb's sweep on a phone.</summary>
    public float Radius { get; set; } = 90f;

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
        }
        Knob = Center + drag;
        Horizontal = drag.X / Radius;
        Vertical = -drag.Y / Radius;
    }
}
