namespace Looptail.Desktop.Bench;

/// <summary>The sections a bench run measures, in order; new sections are added here.</summary>
internal static class BenchSections
{
    public static List<IBenchSection> For(BenchOptions options) => [new EngineFrameBench(), new PhysicsBenchmark()];
}
