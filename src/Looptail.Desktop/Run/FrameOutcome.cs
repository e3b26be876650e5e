namespace Looptail.Desktop.Run;

/// <summary>What one window frame of <see cref="PlayFrames"/> did.</summary>
internal enum FrameOutcome
{
    /// <summary>An engine frame ran (and was drawn).</summary>
    Played,
    /// <summary>No engine frame ran: the pause panel is open, or just closed; the still game is to be drawn.</summary>
    Paused,
    /// <summary>The player took Quit in the pause panel.</summary>
    Quit,
}
