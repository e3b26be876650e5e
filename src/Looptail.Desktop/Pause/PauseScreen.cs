using System.Numerics;
using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Pause;

/// <summary>The window while the game is paused: no engine frame runs (physics, scheduled calls, animations and the
/// ad pacing all wait), the still game is drawn under the panel, and the mouse, the keyboard and the gamepad work
/// the panel. Sound and fullscreen changes are saved to the player's options at once.</summary>
internal sealed class PauseScreen(WindowSession session, SoundBoard sounds, OptionsStore? player, KeyPresses keys)
{
    private readonly PauseMenu menu = new();
    private readonly PausePainter painter = new(session.Font);
    private readonly GamepadSampler gamepad = new();
    private bool wasDown;

    /// <summary>Opens the panel with Resume selected.</summary>
    public void Open()
    {
        menu.Open();
        wasDown = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    /// <summary>One window frame of the panel; returns what the player chose (sound and fullscreen are done here).</summary>
    public PauseAction Update(Vec2 pointer, bool down)
    {
        var pad = gamepad.Sample();
        var move = (Pressed(KeyboardKey.Down) || Pressed(KeyboardKey.S) ? 1 : 0) - (Pressed(KeyboardKey.Up) || Pressed(KeyboardKey.W) ? 1 : 0) + pad.Step;
        var choose = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter) || Pressed(KeyboardKey.Space) || pad.MainPressed;
        var resume = keys.Pause || pad.StartPressed;
        // Motion in window pixels; an unfocused window's pointer reports are not the player's.
        var moved = Raylib.IsWindowFocused() && Raylib.GetMouseDelta() != Vector2.Zero;
        var action = menu.Update(pointer, moved, down && !wasDown, !down && wasDown, move, choose, resume);
        wasDown = down;
        if (action != PauseAction.None)
        {
            // The panel is outside the run: its clicks are heard but not written down with the run's cues.
            sounds.Hear(SoundCue.Button);
        }
        switch (action)
        {
            case PauseAction.Sound:
                sounds.SoundOn = !sounds.SoundOn;
                player?.Change(player.Current with { Sound = sounds.SoundOn });
                break;
            case PauseAction.Fullscreen:
                ToggleFullscreen();
                break;
        }
        return action;
    }

    /// <summary>Switches fullscreen (the panel's row, or F11 at any time) and remembers it.</summary>
    public void ToggleFullscreen()
    {
        session.ToggleFullscreen();
        player?.Change(player.Current with { Fullscreen = WindowSession.IsFullscreen, Window = session.Windowed });
    }

    /// <summary>Draws the panel over what has been drawn this frame.</summary>
    public void Draw() => painter.Draw(menu, session.Layout, sounds.SoundOn, WindowSession.IsFullscreen);

    private bool Pressed(KeyboardKey key) => keys.Pressed(key);
}
