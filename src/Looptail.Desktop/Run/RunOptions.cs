using Looptail.Game.Autoplay;

namespace Looptail.Desktop.Run;

/// <summary>What the command line asked for a run; the modes and the desktop services read it.</summary>
internal sealed record RunOptions
{
    /// <summary>Play without a window at 1/60 s frames.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run.</summary>
    public int Frames { get; init; } = 600;

    /// <summary>The built-in player plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The condition the run stops at (<see cref="RunGoal.None"/>: it lasts its frames).</summary>
    public RunGoal Until { get; init; } = RunGoal.None;

    /// <summary>Seed of the run's random source as given (null: the input script's seed line, else the system's entropy).</summary>
    public int? Seed { get; init; }

    /// <summary>The data folder as given (null: the default place).</summary>
    public string? DataDir { get; init; }

    /// <summary>Input script to play, or null.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write this run's input as a script, or null.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Account settings file, or null for the shipped one.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Run the platform services as if there were no network.</summary>
    public bool Offline { get; init; }

    /// <summary>Test aid: the piece of the level list to start on instead of the saved position, or null.</summary>
    public int? Piece { get; init; }

    /// <summary>The content folder to play, or null for the one shipped next to the executable.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Test aid: the file the play state's fingerprint is written to after every frame, or null.</summary>
    public string? StateHashFile { get; init; }

    /// <summary>Test aid: the file the window writes a line to after every frame it draws (see
    /// <see cref="Window.WindowStatus"/>), or null.</summary>
    public string? WindowStatusFile { get; init; }

    /// <summary>The window's size in pixels instead of the remembered one (or 540×960 for a screenshot), or null.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
