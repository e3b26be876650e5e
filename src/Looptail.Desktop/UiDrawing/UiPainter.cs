using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Raylib_cs;

namespace Looptail.Desktop.UiDrawing;

/// <summary>Draws the shown UI elements of a scene, parents before children, scaled from the reference layout,
/// and the on-screen joystick while the pointer holds it: faint where it would cover the snake's head, and not at
/// all while a screen panel covers the game.</summary>
internal sealed class UiPainter(UiFont font, FingerPicture finger)
{
    private const int Segments = 10;
    private ReferenceLayout layout;
    private bool panelShown;

    /// <summary>Draws the UI of <paramref name="scene"/>; <paramref name="head"/> is where the snake's head is drawn
    /// in window pixels, with its radius there (null when there is none).</summary>
    public void Draw(Engine.Scene.Scene scene, ReferenceLayout to, (Vector2 At, float Radius)? head)
    {
        layout = to;
        panelShown = false;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
        if (!panelShown)
        {
            DrawJoystick(scene.Runtime.Input.Joystick, head);
        }
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed || !obj.HoldsUi)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { Enabled: true } e)
            {
                DrawElement(e);
            }
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Visit(obj.GetChild(i));
        }
    }

    private void DrawElement(UiElement element)
    {
        switch (element)
        {
            case UiImage image when !IsSliderFill(image):
                panelShown |= JoystickLook.IsScreenPanel(image.Rect, image.Color.A);
                DrawImage(image, ToWindow(image.Rect));
                break;
            case UiText text:
                DrawText(text.Text, ToWindow(text.Rect), text.FontSize * layout.Scale, text.Align, text.Color.ToRaylib());
                break;
            case UiSlider slider:
                DrawSlider(slider);
                break;
            case UiButton button:
                DrawButton(button);
                break;
        }
    }

    // The slider draws its fill itself, clipped to the filled fraction.
    private static bool IsSliderFill(UiImage image) =>
        image.Owner.GetInParents<UiSlider>() is { } slider && ReferenceEquals(slider.Fill, image);

    private void DrawImage(UiImage image, Rectangle rect)
    {
        var color = image.Color.ToRaylib();
        // A clear panel or a faded-out picture shows nothing; blending it over the window would still cost a fill.
        if (color.A == 0)
        {
            return;
        }
        if (image.Picture == FingerPicture.Name)
        {
            finger.Draw(rect, color);
            return;
        }
        FillRect(rect, image.Roundness, color);
    }

    private void DrawSlider(UiSlider slider)
    {
        var rect = ToWindow(slider.Rect);
        var roundness = slider.Fill?.Roundness ?? 1f;
        FillRect(rect, roundness, slider.Background.ToRaylib());
        var fraction = slider.Fraction;
        if (fraction <= 0)
        {
            return;
        }
        var filled = new Rectangle(rect.X, rect.Y, rect.Width * fraction, rect.Height);
        FillRect(filled, roundness, (slider.Fill?.Color ?? Engine.Math.Rgba.White).ToRaylib());
    }

    private void DrawButton(UiButton button)
    {
        var rect = ToWindow(button.Rect);
        var color = button.Color.ToRaylib();
        if (!button.Interactable)
        {
            color = color.Scaled(0.6f);
        }
        else if (button.Pressed)
        {
            color = color.Scaled(0.75f);
        }
        else if (button.Hovered)
        {
            color = color.Scaled(1.12f);
        }
        // A pressed button sinks a little; a shadow under it shows the depth it lost.
        var sink = button.Pressed ? 4 * layout.Scale : 0;
        var shadow = new Rectangle(rect.X, rect.Y + (6 * layout.Scale), rect.Width, rect.Height);
        var round = Math.Clamp(button.Roundness, 0f, 1f);
        Raylib.DrawRectangleRounded(shadow, round, Segments, new Color(0, 0, 0, 60));
        var face = new Rectangle(rect.X, rect.Y + sink, rect.Width, rect.Height);
        Raylib.DrawRectangleRounded(face, round, Segments, color);
        if (button.Focused)
        {
            // The keys' selection, as the pause panel rings its selected row.
            Raylib.DrawRectangleRoundedLinesEx(face, round, Segments, 4 * layout.Scale, Color.White);
        }
        DrawText(button.Label, face, button.FontSize * layout.Scale, TextAlign.Center, button.LabelColor.ToRaylib());
    }

    private void DrawText(string text, Rectangle rect, float size, TextAlign align, Color color)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0)
        {
            return;
        }
        var extent = font.Measure(text, size);
        // Shrink to fit: a text larger than its element (a five-digit coin count, a four-digit level in its
        // badge) is drawn smaller rather than cut at the screen's edge or spilling out of its shape.
        if (rect.Width > 0 && rect.Height > 0 && (extent.X > rect.Width || extent.Y > rect.Height))
        {
            var fit = MathF.Min(rect.Width / extent.X, rect.Height / extent.Y);
            size *= fit;
            extent *= fit;
        }
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - extent.X,
            _ => rect.X + ((rect.Width - extent.X) / 2),
        };
        var y = rect.Y + ((rect.Height - extent.Y) / 2);
        font.Draw(text, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
    }

    private void DrawJoystick(JoystickModel stick, (Vector2 At, float Radius)? head)
    {
        if (!stick.Active)
        {
            return;
        }
        var centre = layout.ToWindow(new Vector2(stick.Center.X, stick.Center.Y));
        var knob = layout.ToWindow(new Vector2(stick.Knob.X, stick.Knob.Y));
        var radius = stick.Radius * layout.Scale;
        var knobRadius = radius * 0.42f;
        var opacity = JoystickLook.Opacity(centre, radius, knob, knobRadius, head);
        Raylib.DrawCircleV(centre, radius, Faded(50, opacity));
        Raylib.DrawRing(centre, radius - (5 * layout.Scale), radius, 0, 360, 48, Faded(170, opacity));
        Raylib.DrawCircleV(knob, knobRadius, Faded(210, opacity));
    }

    private static Color Faded(int alpha, float opacity) => new(255, 255, 255, (int)(alpha * opacity));

    private static void FillRect(Rectangle rect, float roundness, Color color)
    {
        if (color.A == 0)
        {
            return;
        }
        if (roundness <= 0)
        {
            Raylib.DrawRectangleRec(rect, color);
        }
        else
        {
            Raylib.DrawRectangleRounded(rect, Math.Clamp(roundness, 0f, 1f), Segments, color);
        }
    }

    private Rectangle ToWindow(UiRect r) =>
        new((r.X * layout.Scale) + layout.OffsetX, (r.Y * layout.Scale) + layout.OffsetY, r.Width * layout.Scale, r.Height * layout.Scale);
}
