namespace Looptail.Desktop.Bench;

/// <summary>The sections a bench run measures, in order; new sections are added here.</summary>
internal static class BenchSections
{
    public static List<IBenchSection> For(BenchOptions options)
    {
        if (!options.Render && !options.WindowRun)
        {
            return [new EngineFrameBench(), new PhysicsBenchmark(), new SnakeBenchmark(), new GameBench(), new HeadlessBench()];
        }
        // Refused before any section runs: the other sections alone take seconds.
        if (Window.DisplayCheck.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }
        if (options.WindowRun)
        {
            return [new WindowRunBench()];
        }
        return
        [
            new EngineFrameBench(), new PhysicsBenchmark(), new SnakeBenchmark(), new GameBench(), new HeadlessBench(),
            new RenderBench(), new StartupBench(),
        ];
    }
}
