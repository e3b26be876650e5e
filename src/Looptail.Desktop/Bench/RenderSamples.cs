namespace Looptail.Desktop.Bench;

/// <summary>What one measured play in the window gathered: frame times in milliseconds of the game, of the empty
/// frame and of the bare loop, the game's frames of events, its managed bytes and its largest GC pause.</summary>
internal sealed class RenderSamples
{
    public List<double> Game { get; } = [];

    public List<double> Empty { get; } = [];

    public List<double> Bare { get; } = [];

    /// <summary>Frames in which shapes were captured.</summary>
    public List<double> Captures { get; } = [];

    /// <summary>The frame in which the level finished (the walls drop, progress is saved).</summary>
    public List<double> Finishes { get; } = [];

    /// <summary>The frame that loaded the next level and the few after it.</summary>
    public List<double> Loads { get; } = [];

    /// <summary>Managed bytes allocated by the game's frames, drawing included.</summary>
    public long GameBytes { get; set; }

    public double LargestPauseMs { get; set; }

    public int Frames { get; set; }

    /// <summary>Most meshes shown in one frame.</summary>
    public int Meshes { get; set; }

    /// <summary>Most mesh draw calls the renderer made in one frame.</summary>
    public int DrawCalls { get; set; }
}
