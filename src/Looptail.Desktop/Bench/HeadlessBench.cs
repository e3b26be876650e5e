using System.Diagnostics;

namespace Looptail.Desktop.Bench;

/// <summary>Headless play as the soak and `--headless --autoplay` run it: the built-in player's planning, the
/// frame and the progress check, on the largest piece with the real files and services, from the level's first
/// frame until the next level has loaded. Frames of play per second of wall time, the median of a few plays after
/// one to warm up.</summary>
internal sealed class HeadlessBench : IBenchSection
{
    private const int Plays = 3;
    private const int MaxFrames = 90 * 60;

    public string Name => "headless";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run()
    {
        var piece = BenchLevel.Largest();
        Play(piece, out _);
        var rates = new List<double>();
        var frames = 0;
        for (var i = 0; i < Plays; i++)
        {
            var seconds = Play(piece, out frames);
            rates.Add(frames / seconds);
        }
        return
        [
            new("headless_frames_per_s", "headless autoplay, frames per second", FrameStats.Percentile(rates, 0.5), "1/s"),
            new("headless_frames_per_play", "frames of one play", frames, ""),
        ];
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
}
