namespace Looptail.Desktop.Bench;

/// <summary>The <c>bench --render</c> section: the window renderer against a bare raylib loop.</summary>
internal sealed class RenderBench : IBenchSection
{
    public string Name => "render";

    public IReadOnlyList<BenchFigure> Run() => RenderBenchmark.Run().Figures();
}
