namespace Looptail.Desktop.Bench;

/// <summary>What a piece's measured plays gathered, frame by frame, over all of them, and how their bytes split
/// into steady play and captures.</summary>
internal sealed class GameSamples
{
    // Frames after a capture that count towards it: the disc, the shapes turning into segments, the hearts.
    private const int CaptureFrames = 40;

    // The opening: the camera's glide, the first drag that makes the body; not steady play.
    private const int OpeningFrames = 180;

    // Frames after an event of play (a line in the game's log) that belong to it: doors opening, hearts, pulses.
    private const int EventFrames = 20;

    public List<long> Frame { get; } = [];

    public List<long> Physics { get; } = [];

    public List<long> Behaviours { get; } = [];

    public List<long> Bytes { get; } = [];

    /// <summary>Of each frame's bytes, those of the physics steps (simulation and overlap pass).</summary>
    public List<long> PhysicsBytes { get; } = [];

    /// <summary>The built-in player's planning of each frame's input (<c>AutoPlayer.Decide</c>), apart from the frame.</summary>
    public List<long> Planning { get; } = [];

    /// <summary>Bytes of each frame's planning.</summary>
    public List<long> PlanningBytes { get; } = [];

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

    /// <summary>Steady bytes per frame of <paramref name="bytes"/> (frames clear of each play's opening, of captures
    /// and of other events of play: a key taken, a tool touched, the body made, which the game writes to its log)
    /// and bytes per capture (all bytes of the frames around captures, over the number of captures).</summary>
    public (double Steady, double PerCapture, int Captures, int SteadyFrames) Split(List<long> bytes)
    {
        var (quiet, inCapture) = Kinds(bytes.Count);
        long steady = 0, capture = 0;
        var steadyFrames = 0;
        for (var i = 0; i < bytes.Count; i++)
        {
            if (inCapture[i])
            {
                capture += bytes[i];
            }
            else if (quiet[i])
            {
                steady += bytes[i];
                steadyFrames++;
            }
        }
        var captures = CaptureAt.Count;
        return (steadyFrames > 0 ? (double)steady / steadyFrames : 0, captures > 0 ? (double)capture / captures : 0, captures, steadyFrames);
    }

    /// <summary>Whether each of the first <paramref name="count"/> frames is steady play.</summary>
    public bool[] SteadyFrames(int count)
    {
        var (quiet, inCapture) = Kinds(count);
        for (var i = 0; i < count; i++)
        {
            quiet[i] &= !inCapture[i];
        }
        return quiet;
    }

    private (bool[] Quiet, bool[] InCapture) Kinds(int count)
    {
        var quiet = new bool[count];
        Array.Fill(quiet, true);
        Mark(quiet, EventAt, 0, EventFrames, false);
        var inCapture = new bool[count];
        // The capture starts a few frames before the count drops: the loop closes, the disc is spawned.
        Mark(inCapture, CaptureAt, -3, CaptureFrames, true);
        // A play's opening belongs to neither, even right after the last capture of the play before.
        Mark(quiet, PlayStartAt, 0, OpeningFrames, false);
        Mark(inCapture, PlayStartAt, 0, OpeningFrames, false);
        return (quiet, inCapture);
    }

    private static void Mark(bool[] frames, List<int> at, int from, int to, bool value)
    {
        foreach (var a in at)
        {
            for (var i = System.Math.Max(0, a + from); i < System.Math.Min(frames.Length, a + to); i++)
            {
                frames[i] = value;
            }
        }
    }
}
