namespace Looptail.Desktop.Bench;

/// <summary>The <c>bench --render</c> section: the game's frame in the window against an empty frame and a bare loop.</summary>
internal sealed class RenderBench : IBenchSection
{
    public string Name => "render";

    public bool Headline => true;

    public IReadOnlyList<BenchFigure> Run() => RenderBenchmark.Run().Figures();
}
