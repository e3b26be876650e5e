namespace Looptail.Engine.Platform;

/// <summary>Strength of a haptic impact.</summary>
public enum HapticStrength
{
    /// <summary>A light tap.</summary>
    Light,
    /// <summary>A medium tap.</summary>
    Medium,
    /// <summary>A heavy tap.</summary>
    Heavy,
}
