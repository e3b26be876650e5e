using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>Median and 95th percentile of per-frame timings taken with <see cref="Stopwatch.GetTimestamp"/>.</summary>
internal static class FrameStats
{
    public static double MedianMicroseconds(long[] ticks) => PercentileMicroseconds(ticks, 0.5);

    public static double P95Microseconds(long[] ticks) => PercentileMicroseconds(ticks, 0.95);

    private static double PercentileMicroseconds(long[] ticks, double p)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var index = (int)System.Math.Min(sorted.Length - 1, System.Math.Ceiling(p * sorted.Length) - 1);
        return sorted[System.Math.Max(0, index)] * 1_000_000.0 / Stopwatch.Frequency;
    }
}
