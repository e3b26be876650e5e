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

    /// <summary>The figures by name, in report order.</summary>
    public IReadOnlyList<KeyValuePair<string, double>> Figures() =>
    [
        new("render_ms_median", RenderMsMedian),
        new("render_ms_p95", RenderMsP95),
        new("bare_ms_median", BareMsMedian),
        new("bare_ms_p95", BareMsP95),
        new("render_ratio", RenderRatio),
        new("render_alloc_bytes_per_frame", RenderBytesPerFrame),
        new("frame_alloc_bytes_per_frame", FrameBytesPerFrame),
        new("render_meshes", Meshes),
        new("render_draw_calls", DrawCalls),
        new("static_rebuilds", StaticRebuilds),
        new("render_frames", Frames),
    ];
}
