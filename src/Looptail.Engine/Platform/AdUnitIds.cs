namespace Looptail.Engine.Platform;

/// <summary>The ad units of one platform, one per format, each 16 lowercase hexadecimal digits.</summary>
/// <param name="Rewarded">The rewarded format's ad unit.</param>
/// <param name="Interstitial">The interstitial format's ad unit.</param>
/// <param name="Banner">The banner format's ad unit.</param>
public sealed record AdUnitIds(string Rewarded, string Interstitial, string Banner);
