namespace Looptail.Engine.Platform;

/// <summary>A haptic feedback service.</summary>
public interface IHaptics
{
    /// <summary>Plays one impact.</summary>
    void Impact(HapticStrength strength);
}
