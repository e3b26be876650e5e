using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Haptics on a desktop: every impact is recorded, and when the settings allow it the window can pulse
/// the screen subtly through <see cref="Pulse"/>.</summary>
internal sealed class DesktopHaptics(bool screenPulse) : IHaptics
{
    private readonly List<HapticStrength> impacts = [];

    public IReadOnlyList<HapticStrength> Impacts => impacts;

    /// <summary>Whether the player wants the pulse (their options); the settings must allow it too.</summary>
    public bool PulseOn { get; set; } = true;

    /// <summary>Raised for each impact when screen pulses are on.</summary>
    public event Action<HapticStrength>? Pulse;

    public void Impact(HapticStrength strength)
    {
        impacts.Add(strength);
        if (screenPulse && PulseOn)
        {
            Pulse?.Invoke(strength);
        }
    }
}
