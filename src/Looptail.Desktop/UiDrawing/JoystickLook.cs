using System.Numerics;
using Looptail.Engine.Input;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.UiDrawing;

/// <summary>How the on-screen joystick keeps out of the way: it fades where its base or knob would cover the snake's
/// head, and it is not drawn while a screen panel (home, game over: a visible picture over the whole layout) is up.</summary>
internal static class JoystickLook
{
    /// <summary>Opacity of the stick over the head, against 1 elsewhere.</summary>
    public const float OverHead = 0.25f;

    /// <summary>The stick's opacity with its base at <paramref name="centre"/> of <paramref name="radius"/> and its
    /// knob at <paramref name="knob"/> of <paramref name="knobRadius"/>, all in window pixels, over the head drawn
    /// at <paramref name="head"/> (null when there is none).</summary>
    public static float Opacity(Vector2 centre, float radius, Vector2 knob, float knobRadius, (Vector2 At, float Radius)? head)
    {
        if (head is not { } h)
        {
            return 1f;
        }
        var covers = Vector2.Distance(centre, h.At) < radius + h.Radius || Vector2.Distance(knob, h.At) < knobRadius + h.Radius;
        return covers ? OverHead : 1f;
    }

    /// <summary>Whether a picture of <paramref name="rect"/> (reference pixels) and <paramref name="alpha"/> is a
    /// screen panel: visible and covering the whole reference layout.</summary>
    public static bool IsScreenPanel(UiRect rect, float alpha) =>
        alpha > 0.01f && rect.X <= 0f && rect.Y <= 0f
        && rect.X + rect.Width >= InputState.ReferenceWidth && rect.Y + rect.Height >= InputState.ReferenceHeight;
}
