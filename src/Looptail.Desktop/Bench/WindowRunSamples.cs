namespace Looptail.Desktop.Bench;

/// <summary>What the full run in the window gathered: each frame's time (step and drawing), the largest GC pause in
/// a frame, the gen2 collections and the levels played.</summary>
internal sealed class WindowRunSamples(int capacity)
{
    public List<double> Frames { get; } = new(capacity);

    public double LargestPauseMs { get; private set; }

    public int Gen2 { get; set; }

    public int Levels { get; set; }

    public void Add(double ms, double pauseMs)
    {
        Frames.Add(ms);
        LargestPauseMs = Math.Max(LargestPauseMs, pauseMs);
    }

    /// <summary>Frames that took more than twice the median: hitches a player sees.</summary>
    public int OverTwiceMedian()
    {
        var limit = 2 * FrameStats.Percentile(Frames, 0.5);
        var count = 0;
        foreach (var ms in Frames)
        {
            if (ms > limit)
            {
                count++;
            }
        }
        return count;
    }
}
