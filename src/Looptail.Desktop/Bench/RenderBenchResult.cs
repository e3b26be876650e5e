/*
 * Turns the raw samples that RenderBenchmark gathers into named figures for the bench and
 * RenderBenchReport. From bundles the samples once the plays are over, and Figures computes
 * medians, percentiles, maxima and ratios on each call, taking the full run's part from
 * WindowRunFigures. That part is separate and static because it needs nothing but the full run's
 * samples. Ratios and maxima fall back to 0 where there is nothing to compute from, so a 0 there
 * can mean "not measured".
 */
using Looptail.Desktop.Rendering;

namespace Looptail.Desktop.Bench;

/// <summary>The window's figures: the game's frame against an empty frame and a bare loop of its meshes, its
/// worst frames and frames of events, its allocations and pauses, its frame rate and missed frames with the cap on;
/// the full run's collections and longest frames beside the empty frame's; and the frame against the empty one in
/// the large window.</summary>
internal sealed record RenderBenchResult(RenderSamples Samples, CappedRun Capped, int StaticRebuilds, WindowRunSamples Full, RenderSamples Large)
{
    /// <summary>
    /// Keeps the large window's keys apart from the normal window's: without it the second
    /// render_game_ms_median would replace the first in the JSON map. The text repeats
    /// RenderBenchmark's LargeWidth and LargeHeight by hand, so a change of size has to be made
    /// here too, and in the labels.
    /// </summary>
    private const string LargeSuffix = "_1080x1920";

    /// <summary>
    /// Takes only the rebuild count out of the renderer, so the result holds no reference to it and
    /// stays usable after the window is closed. The count is read at this call, which
    /// RenderBenchmark makes after its last play.
    /// </summary>
    public static RenderBenchResult From(RenderSamples samples, CappedRun capped, SceneRenderer renderer, WindowRunSamples full, RenderSamples large) =>
        new(samples, capped, renderer.StaticRebuilds, full, large);

    /// <summary>The figures, in report order.</summary>
    public IReadOnlyList<BenchFigure> Figures()
    {
        var s = Samples;
        var median = FrameStats.Percentile(s.Game, 0.5);
        var empty = FrameStats.Percentile(s.Empty, 0.5);
        var bareMedian = FrameStats.Percentile(s.Bare, 0.5);
        // The slowest frame among captures, level finishes and loads. With longest frames of 6, 9
        // and 24 ms and a median of 4 ms, the event ratio comes to 24 / 4 = 6. A kind of event
        // that never happened counts as 0 and so cannot win.
        var events = Math.Max(Max(s.Captures), Math.Max(Max(s.Finishes), Max(s.Loads)));
        // The ratios divide one list's percentile by another's; they are not percentiles of
        // frame-by-frame ratios, so the two 99th percentiles may come from different moments of
        // play. If the window did not take the large size, Large has no samples, and its frames
        // figure is the one that shows it.
        return
        [
            new("render_game_ms_median", "game frame, median", median, "ms"),
            new("render_game_ms_p95", "game frame, 95th percentile", FrameStats.Percentile(s.Game, 0.95), "ms"),
            new("render_game_ms_p99", "game frame, 99th percentile", FrameStats.Percentile(s.Game, 0.99), "ms"),
            new("frame_ms_max", "game frame, longest", Max(s.Game), "ms"),
            new("empty_frame_ms_median", "empty frame, median", empty, "ms"),
            new("empty_frame_ms_p99", "empty frame, 99th percentile", FrameStats.Percentile(s.Empty, 0.99), "ms"),
            new("bare_draws_ms_median", "bare loop of the meshes, median", bareMedian, "ms"),
            new("render_ratio_to_empty", "game frame over empty, median", empty > 0 ? median / empty : 0, "x"),
            new("render_p99_ratio_to_empty", "game frame over empty, 99th pct.", Ratio(FrameStats.Percentile(s.Game, 0.99), FrameStats.Percentile(s.Empty, 0.99)), "x"),
            new("render_ratio_to_bare_draws", "game frame over bare loop, median", Ratio(median, bareMedian), "x"),
            new("capture_frame_ms_max", "capture frames, longest", Max(s.Captures), "ms"),
            new("finish_frame_ms", "level finish frame", Max(s.Finishes), "ms"),
            new("load_frame_ms_max", "next level's load and first frames, longest", Max(s.Loads), "ms"),
            new("event_frame_ratio_to_median", "longest event frame over median", Ratio(events, median), "x"),
            new("gc_pause_ms_max", "largest GC pause in one frame", s.LargestPauseMs, "ms"),
            new("alloc_bytes_per_frame_all", "managed bytes/frame, whole level", s.Frames > 0 ? (double)s.GameBytes / s.Frames : 0, "B"),
            new("capped_fps", "frames per second, 60 fps cap on", Capped.Fps, "1/s"),
            new("capped_frames_over_2x_median", "60 fps cap on, frames over 2x median", Capped.OverTwiceMedian, ""),
            new("meshes", "meshes shown, most in a frame", s.Meshes, ""),
            new("draw_calls", "mesh draw calls, most in a frame", s.DrawCalls, ""),
            new("static_rebuilds", "merged static mesh builds", StaticRebuilds, ""),
            new("frames", "game frames measured", s.Frames, ""),
            .. WindowRunFigures(Full),
            new("render_game_ms_median" + LargeSuffix, "1080x1920: game frame, median", FrameStats.Percentile(Large.Game, 0.5), "ms"),
            new("empty_frame_ms_median" + LargeSuffix, "1080x1920: empty frame, median", FrameStats.Percentile(Large.Empty, 0.5), "ms"),
            new("render_ratio_to_empty" + LargeSuffix, "1080x1920: game over empty, median", Ratio(FrameStats.Percentile(Large.Game, 0.5), FrameStats.Percentile(Large.Empty, 0.5)), "x"),
            new("frames" + LargeSuffix, "1080x1920: game frames measured", Large.Frames, ""),
        ];
    }

    /// <summary>The full window run's figures: its collections and longest frames, and the same for the empty frame
    /// drawn after each game frame, which shows how much of it the machine alone made slow.</summary>
    public static IReadOnlyList<BenchFigure> WindowRunFigures(WindowRunSamples full)
    {
        // Game and empty frames are each held against their own median, so "over 2x" means a
        // different number of milliseconds for the two.
        var median = FrameStats.Percentile(full.Frames, 0.5);
        var emptyMedian = FrameStats.Percentile(full.Empty, 0.5);
        // The load ratio uses the median of the load frames, not the longest, so one slow load
        // among many barely moves it; the longest-over-median ratio is where a single bad frame
        // shows.
        return
        [
            new("window_run_levels", "full window run, levels won and left", full.Levels, ""),
            new("window_run_frames", "full window run, frames", full.Frames.Count, ""),
            new("window_run_gen2_collections", "full window run, gen2 collections", full.Gen2, ""),
            new("window_run_gc_pause_ms_max", "full window run, largest GC pause", full.LargestPauseMs, "ms"),
            new("window_run_frame_ms_median", "full window run, frame median", median, "ms"),
            new("window_run_frame_ratio_max_to_median", "full window run, longest over median", Ratio(Max(full.Frames), median), "x"),
            new("window_run_frames_over_2x_median", "full window run, frames over 2x median", WindowRunSamples.OverTwiceMedian(full.Frames), ""),
            new("window_run_frames_over_2x_median_compiling", "full window run, of those compiling code", full.OverTwiceMedianCompiling(), ""),
            new("window_run_load_frame_ratio_to_median", "full window run, level load frame/median", Ratio(FrameStats.Percentile(full.Loads, 0.5), median), "x"),
            new("window_run_frames_over_budget", "full window run, frames over 1/60 s", full.OverBudget(), ""),
            new("window_run_empty_frame_ms_median", "full window run, empty frame median", emptyMedian, "ms"),
            new("window_run_empty_frame_ratio_max_to_median", "full window run, empty longest/median", Ratio(Max(full.Empty), emptyMedian), "x"),
            new("window_run_empty_frames_over_2x_median", "full window run, empty over 2x median", WindowRunSamples.OverTwiceMedian(full.Empty), ""),
        ];
    }

    /// <summary>
    /// Enumerable.Max throws on an empty list of doubles, and the event lists can be empty, for
    /// example when a play reaches its frame limit before the level is finished.
    /// </summary>
    private static double Max(List<double> values) => values.Count == 0 ? 0 : values.Max();

    /// <summary>
    /// A zero baseline gives 0 instead of infinity or NaN, which JsonSerializer refuses to write by
    /// default.
    /// </summary>
    private static double Ratio(double a, double b) => b > 0 ? a / b : 0;
}
