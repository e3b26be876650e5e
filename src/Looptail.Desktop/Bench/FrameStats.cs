using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>Percentiles of per-frame timings: ticks of <see cref="Stopwatch.GetTimestamp"/>, or values of any unit.</summary>
internal static class FrameStats
{
    public static double MedianMicroseconds(long[] ticks) => PercentileMicroseconds(ticks, 0.5);

    public static double P95Microseconds(long[] ticks) => PercentileMicroseconds(ticks, 0.95);

    /// <summary>The value below which the fraction <paramref name="p"/> of <paramref name="values"/> lie.</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = new List<double>(values);
        sorted.Sort();
        var index = (int)System.Math.Ceiling(p * sorted.Count) - 1;
        return sorted[System.Math.Clamp(index, 0, sorted.Count - 1)];
    }

    private static double PercentileMicroseconds(long[] ticks, double p)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var index = (int)System.Math.Min(sorted.Length - 1, System.Math.Ceiling(p * sorted.Length) - 1);
        return sorted[System.Math.Max(0, index)] * 1_000_000.0 / Stopwatch.Frequency;
    }
}
