using System.Diagnostics;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Desktop.Bench;

/// <summary>What the player's snake costs per frame at its full length of 13 members, steering in a circle:
/// the chain's follow step alone, and a whole headless frame of a scene that holds only the snake.</summary>
internal sealed class SnakeBenchmark : IBenchSection
{
    private const int MeasuredFrames = 6000;

    private sealed class NullLog : ILog
    {
        public void Line(string line)
        {
        }
    }

    public string Name => "snake";

    public IReadOnlyList<BenchFigure> Run() => Measure(MeasuredFrames);

    /// <summary>Runs <paramref name="frames"/> measured frames after a warm-up; returns the figures.</summary>
    public static IReadOnlyList<BenchFigure> Measure(int frames)
    {
        var (host, chain) = Build();
        var members = chain.list_bodyParts.Count;
        // Warm-up; the arrays of timings are made before the allocation counts start.
        Steer(host, new long[frames / 4]);
        var moveTicks = new long[frames];
        var frameTicks = new long[frames];

        var moveStart = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            chain.Move();
            moveTicks[i] = Stopwatch.GetTimestamp() - start;
        }
        var moveBytes = GC.GetAllocatedBytesForCurrentThread() - moveStart;

        var frameStart = GC.GetAllocatedBytesForCurrentThread();
        Steer(host, frameTicks);
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;

        return
        [
            new BenchFigure("members", "chain members, head included", members, ""),
                new BenchFigure("move_median_us", "follow step, median", FrameStats.MedianMicroseconds(moveTicks), "us"),
                new BenchFigure("move_bytes_per_frame", "follow step, bytes allocated", (double)moveBytes / frames, "B"),
                new BenchFigure("frame_median_us", "snake frame, median", FrameStats.MedianMicroseconds(frameTicks), "us"),
                new BenchFigure("frame_p95_us", "snake frame, 95th percentile", FrameStats.P95Microseconds(frameTicks), "us"),
                new BenchFigure("frame_bytes_per_frame", "snake frame, bytes allocated", (double)frameBytes / frames, "B"),
            ];
    }

    private static (HeadlessHost Host, PlayerMovement Chain) Build()
    {
        var runtime = new Runtime(new SeededRandom(1), new NullLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        var run = GameRun.Of(runtime);
        run._gm = new GameManager();
        run.playerMove = true;
        PlayerMovement? chain = null;
        runtime.RegisterScene("SnakeBench", scene =>
        {
            // The snake walks on a floor as in play: without one its head falls, and a head below the floor ends the run.
            var floor = scene.CreateObject("floor");
            floor.Position = new Vec3(0f, 0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vec3(400f, 1f, 400f) });
            var stick = scene.CreateObject("joystick");
            stick.Tag = Tags.Joystick;
            stick.Add<Joystick>();
            var snake = SnakeTemplate.Create().Spawn(scene, Vec3.Zero, Quat.Identity);
            chain = snake.Get<PlayerMovement>()!;
            chain.posHead = new Vec3(0f, 1.35f, 0f);
            chain.Initialize();
        });
        runtime.LoadSceneNow("SnakeBench");
        var host = new HeadlessHost(runtime);
        host.PointerDown(new Vec2(270f, 480f));
        host.Stick(1f, 0f);
        host.Until(() => chain!.list_bodyParts.Count > 1, 60);
        // The first segments appear on the head; with the finger counted as up their first contacts close no loop,
        // which the stand-in director could not place a capture disc for.
        run._gm.GAME_EVENT = 0;
        // Lift and press again so that the snake walks, as in play.
        host.PointerUp();
        host.Step(2);
        host.PointerDown(new Vec2(270f, 480f));
        while (chain!.list_bodyParts.Count < PlayerMovement.MaxMembers)
        {
            chain.CreateOnePart(1, chain.list_bodyParts[^1].Position);
        }
        return (host, chain);
    }

    private static void Steer(HeadlessHost host, long[] ticks)
    {
        for (var i = 0; i < ticks.Length; i++)
        {
            var a = i * 0.02f;
            host.Stick(MathF.Cos(a), MathF.Sin(a));
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
    }
}
