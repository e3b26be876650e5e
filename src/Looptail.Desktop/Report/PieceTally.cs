namespace Looptail.Desktop.Report;

/// <summary>What the built-in player needed for one piece with one seed. <see cref="Frames"/> runs from the moment play
/// can begin (the camera's opening glide is over) to the level finish (the last shape captured or the last coin
/// taken), replays after a loss included.</summary>
internal readonly record struct PieceTally(
    bool Won,
    int Frames,
    int Loops,
    int Captures,
    int FailedLoops,
    int Keys,
    int Hazards,
    int Losses);
