namespace Looptail.Engine.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    /// <summary>At the bottom of the screen, centred.</summary>
    BottomCenter,
}
