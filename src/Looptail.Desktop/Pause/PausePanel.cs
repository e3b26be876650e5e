using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Pause;

/// <summary>What the pause panel does, read from the frame's actions: the menu's selection and choice, the Sound row
/// switching the sound and the Steering row the mouse's steering (each saved to the player's options at once), the
/// Fullscreen row asking the window to switch. Every choice clicks.</summary>
internal sealed class PausePanel(SoundBoard sounds, OptionsStore? player, Action toggleFullscreen, InputState input)
{
    /// <summary>How the mouse steers now.</summary>
    public PointerSteering Steering => input.Steering;

    /// <summary>The rows and the selection.</summary>
    public PauseMenu Menu { get; } = new();

    /// <summary>Opens the panel with Resume selected.</summary>
    public void Open() => Menu.Open();

    /// <summary>Switches fullscreen (the panel's row, or the Fullscreen action at any time).</summary>
    public void ToggleFullscreen() => toggleFullscreen();

    /// <summary>One window frame of the panel; returns what the player chose (sound and fullscreen are done here).</summary>
    public PauseAction Update(in ActionFrame actions)
    {
        var action = Menu.Update(actions);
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
            case PauseAction.Steering:
                input.Steering = input.Steering == PointerSteering.Aim ? PointerSteering.Stick : PointerSteering.Aim;
                player?.Change(player.Current with { Steering = input.Steering });
                break;
            case PauseAction.Fullscreen:
                toggleFullscreen();
                break;
        }
        return action;
    }
}
