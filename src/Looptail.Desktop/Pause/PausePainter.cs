/*
 * Paints the pause panel with raylib from back to front: the veil over the game, the card, the
 * title, the rows and the two lines of controls. Places are given in 540×960 reference pixels, and
 * Rect and Centred turn them into window pixels through the layout. Row rectangles come from
 * PauseMenu.RowRect, which its hit test also uses, so what is drawn is what can be clicked. Draw
 * only reads the menu and belongs inside raylib's drawing phase.
 */
using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Raylib_cs;

namespace Looptail.Desktop.Pause;

/// <summary>Draws the pause panel over the still game: the game dimmed, a card with "Paused" and the four rows,
/// the selected one highlighted; the Sound, Steering and Fullscreen rows say their state; the controls below.</summary>
internal sealed class PausePainter(UiFont font)
{
    /// <summary>
    /// Alpha 170 of 255 covers about two thirds, so the still game shows through.
    /// </summary>
    private static readonly Color Dim = new(12, 16, 28, 170);
    private static readonly Color Card = new(250, 246, 238, 245);
    private static readonly Color Row = new(255, 153, 51, 255);
    private static readonly Color RowSelected = new(220, 92, 16, 255);
    private static readonly Color Ink = new(40, 44, 60, 255);

    public void Draw(PauseMenu menu, ReferenceLayout layout, bool soundOn, bool hasSoundDevice, PointerSteering steering, bool fullscreen, (string Steer, string Curl) controls)
    {
        // Sized by the screen rather than the layout, so areas outside the reference layout are
        // dimmed too.
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Dim);
        var s = layout.Scale;
        // Spans 50 to 490 across, centred on 270, and 220 to 910 down. The fifth row ends at 350 +
        // 400 + 76 = 826, which leaves room for the controls at 842 and 870.
        var card = Rect(layout, 50, 220, 440, 690);
        Raylib.DrawRectangleRounded(card, 0.08f, 8, Card);
        Centred("Paused", layout, 270, 250, 56, Ink);
        for (var i = 0; i < PauseMenu.Count; i++)
        {
            var (x, y, w, h) = PauseMenu.RowRect(i);
            var selected = i == menu.Selected;
            Raylib.DrawRectangleRounded(Rect(layout, x, y, w, h), 0.3f, 8, selected ? RowSelected : Row);
            if (selected)
            {
                Raylib.DrawRectangleRoundedLinesEx(Rect(layout, x, y, w, h), 0.3f, 8, 3 * s, Ink);
            }
            Centred(Label(PauseMenu.ActionOf(i), soundOn, hasSoundDevice, steering, fullscreen), layout, 270, y + 18, 38, Color.White);
        }
        Centred(controls.Steer, layout, 270, 842, 20, Ink);
        Centred(controls.Curl, layout, 270, 870, 20, Ink);
    }

    /// <summary>A row's words: without an audio device the Sound row says so, whatever the setting.</summary>
    public static string Label(PauseAction action, bool soundOn, bool hasSoundDevice, PointerSteering steering, bool fullscreen) => action switch
    {
        PauseAction.Resume => "Resume",
        PauseAction.Sound when !hasSoundDevice => "Sound: no device",
        PauseAction.Sound => soundOn ? "Sound: on" : "Sound: off",
        PauseAction.Steering => steering == PointerSteering.Aim ? "Steering: aim" : "Steering: stick",
        PauseAction.Fullscreen => fullscreen ? "Fullscreen: on" : "Fullscreen: off",
        _ => "Quit",
    };

    /// <summary>
    /// The width is measured at the scaled size, so it is already in window pixels and half of it
    /// comes off after ToWindow. Only x is centred; top stays the text's upper edge.
    /// </summary>
    private void Centred(string text, ReferenceLayout layout, float centreX, float top, float size, Color color)
    {
        var scaled = size * layout.Scale;
        var width = font.Measure(text, scaled).X;
        var at = layout.ToWindow(new Vector2(centreX, top));
        font.Draw(text, new Vector2(at.X - (width / 2), at.Y), scaled, color);
    }

    /// <summary>
    /// The corner is a position and goes through ToWindow; width and height are lengths and are
    /// only scaled.
    /// </summary>
    private static Rectangle Rect(ReferenceLayout layout, float x, float y, float w, float h)
    {
        var at = layout.ToWindow(new Vector2(x, y));
        return new Rectangle(at.X, at.Y, w * layout.Scale, h * layout.Scale);
    }
}
