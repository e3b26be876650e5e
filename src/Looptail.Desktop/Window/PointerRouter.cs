using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.Window;

/// <summary>Decides who a press belongs to: a modal overlay first, then the button under the pointer, else the game.
/// A press that a button took stays with that button until release (the game sees the pointer up all along), and
/// the button is clicked when the pointer is released over it. The mouse, input scripts and the built-in player all
/// go through it, so a scripted press on a button presses it and a run plays alike in the window and headless.</summary>
internal sealed class PointerRouter(IReadOnlyList<IWindowOverlay> overlays) : IInputRouter
{
    private UiButton? captured;
    private UiButton? hovered;
    private bool wasDown;
    private bool gameHolds;

    /// <summary>Told the name of every control the pointer clicks (a button's object name, an overlay's control),
    /// just before it acts; a recording writes it down.</summary>
    public Action<string>? Clicking { get; set; }

    /// <summary>This frame's input for the game, given the pointer in reference pixels, whether it is down and the
    /// scripted stick reading, which reaches the game only while the game holds the pointer.</summary>
    public InputFrame Route(Engine.Scene.Scene scene, in InputFrame pointer)
    {
        var down = pointer.Held;
        var at = pointer.Position;
        var pressed = down && !wasDown;
        var released = !down && wasDown;
        wasDown = down;

        var modal = false;
        for (var i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            if (overlay.IsModal && released && overlay.ControlAt(at) is { } control)
            {
                ClickOverlay(overlay, control);
            }
            overlay.Update(at, pressed, released);
            modal |= overlay.IsModal;
        }
        if (modal)
        {
            // The overlay covers the game: whatever the game or a button held is let go without a click.
            Release(null);
            gameHolds = false;
            return new InputFrame(false, at);
        }

        if (captured is { IsDestroyed: true })
        {
            captured = null;
        }
        var under = UiInput.ButtonAt(scene, at);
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
        var held = gameHolds && down;
        return new InputFrame(held, at, held ? pointer.Stick : null);
    }

    /// <summary>Clicks by name, as a press and release on the control would: a modal overlay's control while one
    /// covers the game (nothing else can be reached then), else a shown, interactable UI button.</summary>
    public bool TryClick(Engine.Scene.Scene scene, string name)
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsModal)
            {
                return overlays[i].TryClick(name);
            }
        }
        var button = UiInput.ButtonNamed(scene, name);
        if (button is not { Interactable: true, Enabled: true })
        {
            return false;
        }
        button.Click();
        return true;
    }

    /// <summary>Clicks <paramref name="button"/> as a press and release on it would, told to <see cref="Clicking"/>
    /// (a recording writes it down) when <paramref name="recorded"/>.</summary>
    public void Click(UiButton button, bool recorded)
    {
        if (recorded)
        {
            Clicking?.Invoke(button.Owner.Name);
        }
        button.Click();
    }

    private void ClickOverlay(IWindowOverlay overlay, string control)
    {
        // Only a control that acts now is a click worth writing down (a close button still counting down is not).
        if (overlay.CanClick(control))
        {
            Clicking?.Invoke(control);
            overlay.TryClick(control);
        }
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
            Clicking?.Invoke(button.Owner.Name);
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
