namespace Looptail.Engine.Platform;

/// <summary>The account settings of the platform services. Never logged; a missing value switches its service off.</summary>
public sealed record AccountSettings
{
    /// <summary>The attribution service's developer key (22 letters and digits), or null when not set.</summary>
    public string? AttributionDevKey { get; init; }
}
