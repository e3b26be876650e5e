using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.Window;

/// <summary>Decides who a press belongs to: a modal overlay first, then the button under the pointer, else the game.
/// A press that a button took stays with that button until release (the game sees the pointer up all along), and
/// the button is clicked when the pointer is released over it.</summary>
internal sealed class PointerRouter
{
    private UiButton? captured;
    private UiButton? hovered;
    private bool wasDown;
    private bool gameHolds;

    /// <summary>Told of every click just before the button's handlers run (a recording writes it down).</summary>
    public Action<UiButton>? Clicking { get; set; }

    /// <summary>This frame's input for the game, given the pointer in reference pixels and whether it is down.</summary>
    public InputFrame Route(Engine.Scene.Scene scene, Vec2 pointer, bool down, IReadOnlyList<IWindowOverlay> overlays)
    {
        var pressed = down && !wasDown;
        var released = !down && wasDown;
        wasDown = down;

        var modal = false;
        for (var i = 0; i < overlays.Count; i++)
        {
            overlays[i].Update(pointer, pressed, released);
            modal |= overlays[i].IsModal;
        }
        if (modal)
        {
            // The overlay covers the game: whatever the game or a button held is let go without a click.
            Release(null);
            gameHolds = false;
            return new InputFrame(false, pointer);
        }

        if (captured is { IsDestroyed: true })
        {
            captured = null;
        }
        var under = UiInput.ButtonAt(scene, pointer);
        SetHovered(under);

        if (pressed)
        {
            if (under is not null)
            {
                captured = under;
            }
            else
            {
                gameHolds = true;
            }
        }
        if (captured is not null)
        {
            captured.Pressed = down && ReferenceEquals(under, captured);
        }
        if (released)
        {
            Release(under);
            gameHolds = false;
        }
        return new InputFrame(gameHolds && down, pointer);
    }

    private void Release(UiButton? under)
    {
        var button = captured;
        captured = null;
        if (button is null)
        {
            return;
        }
        button.Pressed = false;
        if (ReferenceEquals(button, under))
        {
            Clicking?.Invoke(button);
            button.Click();
        }
    }

    private void SetHovered(UiButton? button)
    {
        if (ReferenceEquals(button, hovered))
        {
            return;
        }
        if (hovered is not null)
        {
            hovered.Hovered = false;
        }
        hovered = button;
        if (button is not null)
        {
            button.Hovered = true;
        }
    }
}
