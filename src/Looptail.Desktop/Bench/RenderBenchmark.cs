using System.Diagnostics;
using System.Numerics;
using Looptail.Desktop.Demo;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Services;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Rendering;
using Raylib_cs;

namespace Looptail.Desktop.Bench;

/// <summary>Times the window renderer on the level-sized demo scene with the frame cap off, side by side with a bare
/// raylib loop that draws the same meshes with raylib's own material, and counts managed bytes allocated per frame.
/// The two loops take turns in blocks so that a slow spell of the machine hits both.</summary>
internal sealed class RenderBenchmark
{
    private const int Blocks = 4;

    private readonly List<(MeshKind Mesh, Matrix4x4 Transform)> bare = [];
    private readonly Action draw;
    private WindowSession? session;
    private Runtime? runtime;
    private long renderBytes;

    private RenderBenchmark() => draw = DrawFrame;

    /// <summary>Whether a window can be opened here.</summary>
    public static bool CanRun => DisplayCheck.IsAvailable();

    /// <summary>Runs <paramref name="frames"/> measured frames of each loop after <paramref name="warmup"/> frames.</summary>
    public static RenderBenchResult Run(int frames = 600, int warmup = 120)
    {
        if (!CanRun)
        {
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        }
        return new RenderBenchmark().Measure(frames, warmup);
    }

    private RenderBenchResult Measure(int frames, int warmup)
    {
        runtime = new Runtime(new SeededRandom(1), new MemoryLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        DemoScene.Register(runtime);
        using var window = WindowSession.Open(0, Console.Error);
        session = window;
        runtime.LoadSceneNow(DemoScene.Name);
        var input = new InputFrame(false, new Vec2(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2));

        runtime.Step(HeadlessHost.FrameTime, input, draw);
        window.Renderer.CopyMeshes(bare);
        var material = Raylib.LoadMaterialDefault();
        var camera = window.Renderer.View.ToMirroredRaylib();

        var per = Math.Max(1, frames / Blocks);
        var renderTimes = new List<double>(per * Blocks);
        var bareTimes = new List<double>(per * Blocks);
        for (var i = 0; i < warmup; i++)
        {
            runtime.Step(HeadlessHost.FrameTime, input, draw);
            DrawBare(material, camera);
        }
        renderBytes = 0;
        long frameBytes = 0;
        for (var block = 0; block < Blocks; block++)
        {
            for (var i = 0; i < per; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                runtime.Step(HeadlessHost.FrameTime, input, draw);
                renderTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            for (var i = 0; i < per; i++)
            {
                var start = Stopwatch.GetTimestamp();
                DrawBare(material, camera);
                bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        var renderer = window.Renderer;
        Raylib.UnloadMaterial(material);
        var count = renderTimes.Count;
        return new RenderBenchResult(
            Percentile(renderTimes, 0.5),
            Percentile(renderTimes, 0.95),
            Percentile(bareTimes, 0.5),
            Percentile(bareTimes, 0.95),
            (double)renderBytes / count,
            (double)frameBytes / count,
            renderer.RendererCount,
            renderer.DrawCalls,
            renderer.StaticRebuilds,
            count);
    }

    private void DrawFrame()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        session!.Render(runtime!.Scene, []);
        Raylib.EndDrawing();
        renderBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void DrawBare(Raylib_cs.Material material, Camera3D camera)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < bare.Count; i++)
        {
            Raylib.DrawMesh(session!.Renderer.Meshes[bare[i].Mesh], material, bare[i].Transform);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private static double Percentile(List<double> values, double fraction)
    {
        values.Sort();
        var index = (int)Math.Ceiling(fraction * values.Count) - 1;
        return values[Math.Clamp(index, 0, values.Count - 1)];
    }
}
