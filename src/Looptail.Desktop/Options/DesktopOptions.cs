using Looptail.Desktop.Input;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Options;

/// <summary>What a desktop player sets for themselves: the sound, fullscreen, the screen pulse that stands in for
/// haptics, the key symbols, how the mouse steers, where the window was last, and the keys of the actions.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Loudness of the cues, 0..1.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Whether the cues are heard.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Whether the window fills the screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Whether haptic impacts pulse the screen's edges (where the account settings allow it).</summary>
    public bool ScreenPulse { get; init; } = true;

    /// <summary>Whether keys, door posts and river blocks carry their number's symbol beside its colour.</summary>
    public bool KeySymbols { get; init; } = true;

    /// <summary>How the held mouse steers: towards the floor point under it (aim), or as a thumb-stick.</summary>
    public PointerSteering Steering { get; init; } = PointerSteering.Aim;

    /// <summary>The window's last place and size, or null: fit it to the monitor.</summary>
    public WindowPlace? Window { get; init; }

    /// <summary>Which keys make which action: the defaults with the player's own keys for the actions they rebound.</summary>
    public InputBindings Keys { get; init; } = InputBindings.Default;
}
