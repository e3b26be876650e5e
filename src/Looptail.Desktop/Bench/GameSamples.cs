namespace Looptail.Desktop.Bench;

/// <summary>What the game section's measured plays gathered, frame by frame, over all of them.</summary>
internal sealed class GameSamples
{
    public List<long> Frame { get; } = [];

    public List<long> Physics { get; } = [];

    public List<long> Behaviours { get; } = [];

    public List<long> Bytes { get; } = [];

    /// <summary>Of each frame's bytes, those of the physics steps (simulation and overlap pass).</summary>
    public List<long> PhysicsBytes { get; } = [];

    /// <summary>Indices (into the lists above) of frames in which shapes were captured.</summary>
    public List<int> CaptureAt { get; } = [];

    /// <summary>Indices of frames in which the game wrote to its log: a key taken, a tool touched, the body made.</summary>
    public List<int> EventAt { get; } = [];

    /// <summary>Index of each play's first frame.</summary>
    public List<int> PlayStartAt { get; } = [];

    /// <summary>Each play's level build, load to the end of the first frame.</summary>
    public List<long> Build { get; } = [];

    /// <summary>Our physics steps' simulation (bodies brought in, stepped, poses written back) over all frames.</summary>
    public long SimulateTicks { get; set; }

    /// <summary>Our overlap pass that finds the trigger contacts, which the bare world has no part for.</summary>
    public long TriggerPassTicks { get; set; }

    /// <summary>The bare Jitter2 world's steps, bodies added, removed and moved, over the same frames.</summary>
    public long BareTicks { get; set; }

    /// <summary>Plays that ended with the level won.</summary>
    public int Finished { get; set; }

    /// <summary>Bodies of the bare world at the end of the last play.</summary>
    public int BareBodies { get; set; }
}
