namespace Looptail.Desktop.Bench;

/// <summary>The few seconds played with the window's 60 fps cap on: frames per second, and the frames that came more
/// than twice the median interval after the one before, which the display showed late.</summary>
internal readonly record struct CappedRun(double Fps, int OverTwiceMedian);
