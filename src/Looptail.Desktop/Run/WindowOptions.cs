using Looptail.Desktop.Window;
using Looptail.Game.Autoplay;

namespace Looptail.Desktop.Run;

/// <summary>What a window run does: which scene it starts, and whether it saves a frame and stops.</summary>
internal sealed record WindowOptions
{
    /// <summary>The scene loaded when the window opens.</summary>
    public required string StartScene { get; init; }

    /// <summary>Where to save the screenshot (PNG), or null to play until the window is closed.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>With a screenshot: the frame saved (counted from 1). Without: the run ends after this many frames
    /// (null: when the window is closed).</summary>
    public int? Frames { get; init; }

    /// <summary>The built-in player plays instead of the pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The condition the window closes at (<see cref="RunGoal.None"/>: none).</summary>
    public RunGoal Until { get; init; } = RunGoal.None;

    /// <summary>Test aid: the file the window writes a status line to after every frame, or null.</summary>
    public string? StatusPath { get; init; }

    /// <summary>The window's size in pixels instead of the remembered one (or 540×960 for a screenshot), or null.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Drawn over the game in this order, after everything else.</summary>
    public IReadOnlyList<IWindowOverlay> Overlays { get; init; } = [];
}
