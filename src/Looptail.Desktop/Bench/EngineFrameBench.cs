using System.Diagnostics;
using System.Reflection;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;

namespace Looptail.Desktop.Bench;

/// <summary>The engine's frame on a synthetic scene of a few hundred objects with behaviours and no spawns:
/// time per frame and managed bytes allocated per frame in steady state (the target is 0). The tests run it with
/// a few frames to check the report, not the figures.</summary>
internal sealed class EngineFrameBench(int warmupFrames = 1200, int measuredFrames = 6000) : IBenchSection
{
    private const int Roots = 30;
    private const int ChildrenPerRoot = 9;

    public string Name => "engine";

    public IReadOnlyList<BenchFigure> Run()
    {
        var runtime = new Runtime(new SeededRandom(1), new MemoryLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        runtime.RegisterScene("Bench", Build);
        runtime.LoadSceneNow("Bench");
        var host = new HeadlessHost(runtime);
        // Hold the pointer with a stick reading so the input paths run too.
        host.PointerDown(new Vec2(270, 480));
        host.Stick(0.5f, -0.25f);
        host.Step(warmupFrames);

        var ticks = new long[measuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        return
        [
            // Debug builds run several times slower; the figure says which kind was measured.
            new BenchFigure("optimized", "optimized build (1 yes, 0 no)", IsOptimized() ? 1 : 0, ""),
            new BenchFigure("objects", "scene objects", Roots * (ChildrenPerRoot + 1), ""),
            new BenchFigure("behaviours", "behaviours", runtime.Scene.Behaviours.Count, ""),
            new BenchFigure("frames", "frames measured", measuredFrames, ""),
            new BenchFigure("frame_median_us", "frame time, median", FrameStats.MedianMicroseconds(ticks), "us"),
            new BenchFigure("frame_p95_us", "frame time, 95th percentile", FrameStats.P95Microseconds(ticks), "us"),
            new BenchFigure("bytes_per_frame", "managed bytes allocated per frame", (double)allocated / measuredFrames, "B"),
        ];
    }

    private static bool IsOptimized() =>
        typeof(Runtime).Assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };

    private static void Build(Scene scene)
    {
        for (var r = 0; r < Roots; r++)
        {
            var root = scene.CreateObject("group" + r);
            root.Position = new Vec3(r % 6 * 3f, 0, r / 6 * 3f);
            root.Add(new BenchSpinner { Speed = 30f + r, WithSchedule = r % 3 == 0 });
            root.Add<BenchWatcher>();
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = root.CreateChild("item" + c);
                child.LocalPosition = new Vec3(c * 0.3f, 0.5f, 0);
                child.Add(new BenchSpinner { Speed = 45f + c, WithSchedule = c == 0 });
            }
        }
    }
}
