using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Pause;

/// <summary>The pause panel in the window: the panel itself (see <see cref="PausePanel"/>), drawn over the still
/// game, and the window's switch to fullscreen and back, remembered in the player's options.</summary>
internal sealed class PauseScreen
{
    private readonly WindowSession session;
    private readonly SoundBoard sounds;
    private readonly OptionsStore? player;
    private readonly PausePainter painter;

    private readonly (string Steer, string Curl) controls;

    public PauseScreen(WindowSession session, SoundBoard sounds, OptionsStore? player, InputState input, InputBindings bindings)
    {
        controls = ControlsLine.For(bindings);
        this.session = session;
        this.sounds = sounds;
        this.player = player;
        painter = new PausePainter(session.Font);
        Panel = new PausePanel(sounds, player, ToggleFullscreen, input);
    }

    /// <summary>The panel the actions work.</summary>
    public PausePanel Panel { get; }

    /// <summary>Switches fullscreen (the panel's row, or F11 at any time) and remembers it.</summary>
    public void ToggleFullscreen()
    {
        session.ToggleFullscreen();
        player?.Change(player.Current with { Fullscreen = WindowSession.IsFullscreen, Window = session.Windowed });
    }

    /// <summary>Draws the panel over what has been drawn this frame.</summary>
    public void Draw() => painter.Draw(Panel.Menu, session.Layout, sounds.SoundOn, sounds.Device is not null, Panel.Steering, WindowSession.IsFullscreen, controls);
}
