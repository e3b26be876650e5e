using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Window;
using Raylib_cs;

namespace Looptail.Desktop.Bench;

/// <summary>The game's frame in the window, as a player sees it: the largest shipped piece played by the built-in
/// player from its first frame until the next level has loaded, with the real files and services, frame cap off.
/// Each game frame is followed by an empty raylib frame (clear and swap only) and by a bare loop of the meshes that
/// frame showed, one raylib draw call each with raylib's own material, so that a slow spell of the machine hits all
/// three alike. One play warms up first; then one is measured, then a few seconds run with the 60 fps cap on; then a
/// full run (a first start played through 40 levels, cap off) for its collections and its longest frames; then the
/// piece is played again in a window of 1080×1920.</summary>
internal sealed class RenderBenchmark
{
    private const int MaxFrames = 90 * 60;

    // Frames that follow the next level's load: its first frames pay what a fresh level costs.
    private const int FramesAfterLoad = 3;
    private const int CappedFrames = 240;

    /// <summary>The larger window size measured, a phone's full HD held upright.</summary>
    public const int LargeWidth = 1080;
    public const int LargeHeight = 1920;

    private readonly List<(DrawnMesh Mesh, Matrix4x4 Transform)> bare = [];
    private readonly WindowSession session;
    private readonly Raylib_cs.Material bareMaterial;
    private BenchGameRun? run;

    private RenderBenchmark(WindowSession session)
    {
        this.session = session;
        bareMaterial = Raylib.LoadMaterialDefault();
    }

    public static RenderBenchResult Run()
    {
        var piece = BenchLevel.Largest();
        using var window = OpenWindow();
        var bench = new RenderBenchmark(window);
        try
        {
            bench.Play(piece, new RenderSamples());
            var samples = new RenderSamples();
            bench.Play(piece, samples);
            var capped = bench.Capped(piece);
            var full = bench.FullRun();
            var large = new RenderSamples();
            if (Resize(LargeWidth, LargeHeight))
            {
                bench.Play(piece, large);
            }
            return RenderBenchResult.From(samples, capped, window.Renderer, full, large);
        }
        finally
        {
            Raylib.UnloadMaterial(bench.bareMaterial);
        }
    }

    /// <summary>Only the full run in the window, after the one play of the piece that warms the full bench up too.</summary>
    public static WindowRunSamples RunWindowRun()
    {
        using var window = OpenWindow();
        var bench = new RenderBenchmark(window);
        try
        {
            bench.Play(BenchLevel.Largest(), new RenderSamples());
            return bench.FullRun();
        }
        finally
        {
            Raylib.UnloadMaterial(bench.bareMaterial);
        }
    }

    private static WindowSession OpenWindow()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        return WindowSession.Open(0, Console.Error);
    }

    private void Play(BenchLevel piece, RenderSamples samples)
    {
        using var game = BenchGameRun.Open(piece);
        run = game;
        var probe = game.Probe;
        var shapes = probe.ShapesLeft;
        var finishes = probe.LevelFinishes;
        var loads = probe.SceneLoads;
        var afterLoad = -1;
        for (var i = 0; i < MaxFrames && afterLoad < FramesAfterLoad; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var pause = GC.GetTotalPauseDuration();
            var start = Stopwatch.GetTimestamp();
            game.Driver.Step();
            DrawGame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            samples.GameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            samples.LargestPauseMs = Math.Max(samples.LargestPauseMs, (GC.GetTotalPauseDuration() - pause).TotalMilliseconds);
            samples.Game.Add(ms);
            if (probe.ShapesLeft < shapes)
            {
                samples.Captures.Add(ms);
            }
            if (probe.LevelFinishes != finishes)
            {
                samples.Finishes.Add(ms);
            }
            if (probe.SceneLoads != loads || afterLoad >= 0)
            {
                samples.Loads.Add(ms);
                afterLoad++;
            }
            shapes = probe.ShapesLeft;
            finishes = probe.LevelFinishes;
            loads = probe.SceneLoads;

            bare.Clear();
            session.Renderer.CopyMeshes(bare);
            samples.Meshes = Math.Max(samples.Meshes, bare.Count);
            samples.DrawCalls = Math.Max(samples.DrawCalls, session.Renderer.DrawCalls);
            start = Stopwatch.GetTimestamp();
            DrawEmpty();
            samples.Empty.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            DrawBare();
            samples.Bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        samples.Frames += samples.Game.Count;
        run = null;
    }

    // The window manager may take a few frames to give the window its new size; false if it never does.
    private static bool Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            DrawEmpty();
        }
        return Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height;
    }

    /// <summary>The full run in the window: frame times (step and drawing), each followed by an empty frame timed as
    /// the machine's baseline, the frames that loaded a level, collections and GC pauses.</summary>
    private WindowRunSamples FullRun()
    {
        using var game = BenchGameRun.OpenFirstStart(HeadlessBench.FullRunLevels);
        run = game;
        var result = new WindowRunSamples(MaxFrames * HeadlessBench.FullRunLevels);
        // What the bench's sections before left behind is not the run's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen2 = GC.CollectionCount(2);
        var loads = game.Probe.SceneLoads;
        for (var i = 0; i < MaxFrames * HeadlessBench.FullRunLevels; i++)
        {
            var pause = GC.GetTotalPauseDuration();
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var start = Stopwatch.GetTimestamp();
            var done = game.Driver.Step();
            DrawGame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
            var compiling = JitInfo.GetCompiledMethodCount(currentThread: true) != compiled;
            start = Stopwatch.GetTimestamp();
            DrawEmpty();
            result.Add(ms, compiling, Stopwatch.GetElapsedTime(start).TotalMilliseconds, paused);
            if (game.Probe.SceneLoads != loads)
            {
                result.Loads.Add(ms);
                loads = game.Probe.SceneLoads;
            }
            if (done)
            {
                break;
            }
        }
        result.Gen2 = GC.CollectionCount(2) - gen2;
        result.Levels = game.Probe.NextLevels;
        run = null;
        return result;
    }

    /// <summary>The game with the window's 60 fps cap on, over a few seconds of play: frames per second, and the
    /// frames that came more than twice the usual interval after the one before (a frame the display missed).</summary>
    private CappedRun Capped(BenchLevel piece)
    {
        using var game = BenchGameRun.Open(piece);
        run = game;
        Raylib.SetTargetFPS(60);
        // The cap's clock starts with the first frame.
        game.Driver.Step();
        DrawGame();
        var intervals = new List<double>(CappedFrames);
        var start = Stopwatch.GetTimestamp();
        var last = start;
        for (var i = 0; i < CappedFrames; i++)
        {
            game.Driver.Step();
            DrawGame();
            var now = Stopwatch.GetTimestamp();
            intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.SetTargetFPS(0);
        run = null;
        return new CappedRun(CappedFrames / seconds, WindowRunSamples.OverTwiceMedian(intervals));
    }

    private void DrawGame()
    {
        Raylib.BeginDrawing();
        session.Render(run!.Runtime.Scene, run.Services.Overlays);
        Raylib.EndDrawing();
    }

    private static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    private void DrawBare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(session.Renderer.View.ToMirroredRaylib());
        for (var i = 0; i < bare.Count; i++)
        {
            Raylib.DrawMesh(session.Renderer.Meshes[bare[i].Mesh], bareMaterial, bare[i].Transform);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
