namespace Looptail.Desktop.Bench;

/// <summary>Frame times of the window renderer against a bare raylib loop drawing the same meshes, uncapped.</summary>
internal sealed record RenderBenchResult(
    double RenderMsMedian,
    double RenderMsP95,
    double BareMsMedian,
    double BareMsP95,
    double RenderBytesPerFrame,
    double FrameBytesPerFrame,
    int Meshes,
    int DrawCalls,
    int StaticRebuilds,
    int Frames)
{
    /// <summary>How much slower than the bare loop the renderer is (1 = as fast).</summary>
    public double RenderRatio => BareMsMedian > 0 ? RenderMsMedian / BareMsMedian : 0;

    /// <summary>The figures, in report order.</summary>
    public IReadOnlyList<BenchFigure> Figures() =>
    [
        new("render_ms_median", "window frame time, median", RenderMsMedian, "ms"),
        new("render_ms_p95", "window frame time, 95th percentile", RenderMsP95, "ms"),
        new("bare_ms_median", "bare raylib loop, median", BareMsMedian, "ms"),
        new("bare_ms_p95", "bare raylib loop, 95th percentile", BareMsP95, "ms"),
        new("render_ratio", "window over bare loop", RenderRatio, "x"),
        new("render_bytes_per_frame", "managed bytes per frame, drawing", RenderBytesPerFrame, "B"),
        new("frame_bytes_per_frame", "managed bytes per frame, whole frame", FrameBytesPerFrame, "B"),
        new("meshes", "mesh renderers drawn", Meshes, ""),
        new("draw_calls", "mesh draw calls", DrawCalls, ""),
        new("static_rebuilds", "merged static mesh builds", StaticRebuilds, ""),
        new("frames", "frames measured per loop", Frames, ""),
    ];
}
