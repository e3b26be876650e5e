namespace Looptail.Desktop.Bench;

/// <summary>The <c>bench --window-run</c> section: only the full run in the window, with the <c>render</c>
/// section's <c>window_run_*</c> figures, for measuring hitches without the rest of the window bench.</summary>
internal sealed class WindowRunBench : IBenchSection
{
    public string Name => "render";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run() => RenderBenchResult.WindowRunFigures(RenderBenchmark.RunWindowRun());
}
