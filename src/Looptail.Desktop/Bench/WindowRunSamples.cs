namespace Looptail.Desktop.Bench;

/// <summary>What the full run in the window gathered: each frame's time (step and drawing), the empty frame drawn
/// after each as the machine's own baseline, the level loads' frames, the largest GC pause in a frame, the gen2
/// collections and the levels played.</summary>
internal sealed class WindowRunSamples(int capacity)
{
    /// <summary>A frame of a 60 Hz display: a frame longer than this is shown late, as a dropped frame.</summary>
    public const double FrameBudgetMs = 1000.0 / 60;

    public List<double> Frames { get; } = new(capacity);

    /// <summary>Whether the game thread compiled code in each frame (code used for the first time, or a development
    /// build's methods compiled again once they are hot).</summary>
    public List<bool> Compiled { get; } = new(capacity);

    /// <summary>The empty frame (clear and swap only) that followed each game frame.</summary>
    public List<double> Empty { get; } = new(capacity);

    /// <summary>The frames at whose end a level was loaded (the tail left the bridge, or an advertisement closed).</summary>
    public List<double> Loads { get; } = [];

    public double LargestPauseMs { get; private set; }

    public int Gen2 { get; set; }

    public int Levels { get; set; }

    public void Add(double ms, bool compiled, double emptyMs, double pauseMs)
    {
        Frames.Add(ms);
        Compiled.Add(compiled);
        Empty.Add(emptyMs);
        LargestPauseMs = Math.Max(LargestPauseMs, pauseMs);
    }

    /// <summary>Values more than twice the median of <paramref name="values"/>: game frames a player sees as
    /// hitches, or empty frames that the machine alone made slow.</summary>
    public static int OverTwiceMedian(List<double> values) => Over(values, 2 * FrameStats.Percentile(values, 0.5));

    /// <summary>Game frames over twice the median in which the game thread compiled code.</summary>
    public int OverTwiceMedianCompiling()
    {
        var limit = 2 * FrameStats.Percentile(Frames, 0.5);
        var count = 0;
        for (var i = 0; i < Frames.Count; i++)
        {
            if (Frames[i] > limit && Compiled[i])
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Game frames longer than a 60 Hz display's frame.</summary>
    public int OverBudget() => Over(Frames, FrameBudgetMs);

    private static int Over(List<double> values, double limit)
    {
        var count = 0;
        foreach (var ms in values)
        {
            if (ms > limit)
            {
                count++;
            }
        }
        return count;
    }
}
