using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>Headless play as the soak and `--headless --autoplay` run it: the built-in player's planning, the
/// frame and the progress check, with the real files and services. On the largest piece from the level's first frame
/// until the next level has loaded (frames of play per second of wall time, the median of a few plays after one to
/// warm up), the same on the crowded piece of 200 shapes (until the frames run out, if it is not won), and a full run: a first start played through <see cref="FullRunLevels"/> levels, level loads included,
/// with its garbage collections.</summary>
internal sealed class HeadlessBench : IBenchSection
{
    /// <summary>Levels of the full run.</summary>
    public const int FullRunLevels = 40;

    private const int Plays = 3;
    private const int MaxFrames = 90 * 60;

    public string Name => "headless";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var (rate, frames) = Rate(BenchLevel.Largest());
        var (crowdedRate, crowdedFrames) = Rate(BenchLevel.Crowded());
        var full = FullRun();
        return
        [
            new("headless_frames_per_s", "headless autoplay, frames per second", rate, "1/s"),
            new("headless_frames_per_play", "frames of one play", frames, ""),
            new("headless_frames_per_s_200_shapes", $"{CrowdedPiece.Shapes} shapes: frames per second", crowdedRate, "1/s"),
            new("headless_frames_per_play_200_shapes", $"{CrowdedPiece.Shapes} shapes: frames of one play", crowdedFrames, ""),
            new("full_run_frames_per_s", $"full run of {FullRunLevels} levels, frames/s", full.Frames / full.Seconds, "1/s"),
            new("full_run_frames", "frames of the full run", full.Frames, ""),
            new("full_run_levels", "levels won and left", full.Levels, ""),
            new("full_run_gen0_collections", "full run, gen0 collections", full.Gen0, ""),
            new("full_run_gen2_collections", "full run, gen2 collections", full.Gen2, ""),
            new("full_run_gc_pause_ms_max", "full run, largest GC pause in a frame", full.LargestPauseMs, "ms"),
        ];
    }

    // The median rate of a few plays after one to warm up, and the frames of the last.
    private static (double Rate, int Frames) Rate(BenchLevel piece)
    {
        Play(piece, out _);
        var rates = new List<double>();
        var frames = 0;
        for (var i = 0; i < Plays; i++)
        {
            var seconds = Play(piece, out frames);
            rates.Add(frames / seconds);
        }
        return (FrameStats.Percentile(rates, 0.5), frames);
    }

    private static double Play(BenchLevel piece, out int frames)
    {
        using var run = BenchGameRun.Open(piece);
        var start = Stopwatch.GetTimestamp();
        frames = 0;
        while (frames < MaxFrames)
        {
            frames++;
            if (run.Driver.Step())
            {
                break;
            }
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static FullRunResult FullRun()
    {
        using var run = BenchGameRun.OpenFirstStart(FullRunLevels);
        // What the sections before left behind is not the run's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var limit = MaxFrames * FullRunLevels;
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        var largestPause = TimeSpan.Zero;
        var start = Stopwatch.GetTimestamp();
        var frames = 0;
        while (frames < limit)
        {
            var pause = GC.GetTotalPauseDuration();
            var done = run.Driver.Step();
            frames++;
            var paused = GC.GetTotalPauseDuration() - pause;
            largestPause = paused > largestPause ? paused : largestPause;
            if (done)
            {
                break;
            }
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new FullRunResult(frames, seconds, run.Probe.NextLevels, GC.CollectionCount(0) - gen0, GC.CollectionCount(2) - gen2,
            largestPause.TotalMilliseconds);
    }

    private readonly record struct FullRunResult(int Frames, double Seconds, int Levels, int Gen0, int Gen2, double LargestPauseMs);
}
