using Looptail.Desktop.Input;
using Looptail.Desktop.Pause;
using Looptail.Engine.Hosting;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.Run;

/// <summary>The window's frames without the window: each takes the frame's actions and either works the pause panel
/// or runs one engine frame. The Pause action (from the keys, the gamepad or a script's key line) or the window
/// losing the focus it had opens the panel; while it is open no engine frame runs and the panel takes the actions.
/// The Fullscreen action switches at any time. An engine frame takes a script's or the built-in player's input
/// when the run has one, else the devices' (see <see cref="LiveInput"/>).</summary>
internal sealed class PlayFrames
{
    private readonly FixedFrameDriver driver;
    private readonly LiveInput live;
    private readonly PausePanel pause;
    private readonly bool pausesOnFocusLoss;
    private bool wasFocused;

    /// <summary>Frames over <paramref name="driver"/>'s runtime; <paramref name="pausesOnFocusLoss"/>: whether another
    /// window taking the focus pauses (a run that ends by itself is watched, not played, and does not).</summary>
    public PlayFrames(FixedFrameDriver driver, LiveInput live, PausePanel pause, bool pausesOnFocusLoss)
    {
        this.driver = driver;
        this.live = live;
        this.pause = pause;
        this.pausesOnFocusLoss = pausesOnFocusLoss;
    }

    /// <summary>Whether the pause panel is open.</summary>
    public bool Paused { get; private set; }

    /// <summary>Engine frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the run's condition was reached after the last engine frame.</summary>
    public bool Reached { get; private set; }

    /// <summary>One window frame with <paramref name="actions"/>; an engine frame lasts <paramref name="dt"/> seconds
    /// (a script's and the player's always 1/60 s) and is drawn by <paramref name="draw"/>.</summary>
    public FrameOutcome Step(in ActionFrame actions, bool focused, float dt, Action draw)
    {
        if (actions.Pressed(InputAction.Fullscreen))
        {
            pause.ToggleFullscreen();
        }
        if (Paused)
        {
            var action = pause.Update(actions);
            if (action == PauseAction.Resume)
            {
                Paused = false;
            }
            return action == PauseAction.Quit ? FrameOutcome.Quit : FrameOutcome.Paused;
        }
        var lost = pausesOnFocusLoss && wasFocused && !focused;
        wasFocused = focused;
        // A game menu's back control (Escape, P, Start) leaves the menu; the engine frame gives it to the menu.
        if (lost || (PauseAsked(actions) && UiInput.MenuShown(driver.Host.Runtime.Scene) is null))
        {
            // The key that paused is not also the key that plays on: the panel takes the actions next frame.
            Open();
            return FrameOutcome.Paused;
        }
        Frame++;
        if (driver.GivesInput)
        {
            // The frame runs whole, then is drawn: its clicks and scene loads happen where headless has them.
            Reached = driver.Step();
            if (PauseAsked(driver.Devices.LastActions) && !driver.Devices.MenuTook)
            {
                // A frame that asked for the pause is drawn with the panel on it.
                Open();
            }
            draw();
        }
        else
        {
            var input = live.Sample(driver.Host.Runtime.Scene, actions, Frame - 1, dt);
            driver.Host.Runtime.Step(dt, input, draw);
            Reached = driver.Observe();
        }
        return FrameOutcome.Played;
    }

    private static bool PauseAsked(in ActionFrame actions) => actions.Pressed(InputAction.Pause);

    private void Open()
    {
        Paused = true;
        pause.Open();
    }
}
