using System.Diagnostics;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Desktop.Bench;

/// <summary>What the player's snake costs per frame at its full length of 13 members, steering in a circle:
/// the chain's follow step alone, and a whole headless frame of a scene that holds only the snake.</summary>
internal static class SnakeBenchmark
{
    private sealed class NullLog : ILog
    {
        public void Line(string line)
        {
        }
    }

    /// <summary>Runs <paramref name="frames"/> measured frames after a warm-up; returns the figures by name.</summary>
    public static IReadOnlyList<KeyValuePair<string, double>> Run(int frames = 6000)
    {
        var saved = (GameManager._gm, GameManager.playerMove, PlayerMovement.player);
        try
        {
            var (host, chain) = Build();
            var members = chain.list_bodyParts.Count;
            Steer(host, frames / 4);

            var moveStart = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                chain.Move();
            }
            watch.Stop();
            var moveBytes = GC.GetAllocatedBytesForCurrentThread() - moveStart;
            var moveMicros = watch.Elapsed.TotalMicroseconds / frames;

            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Steer(host, frames);
            watch.Stop();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            var frameMicros = watch.Elapsed.TotalMicroseconds / frames;

            return
            [
                new("snake.members", members),
                new("snake.chain_move_us", moveMicros),
                new("snake.chain_move_alloc_bytes_per_frame", (double)moveBytes / frames),
                new("snake.frame_us", frameMicros),
                new("snake.frame_alloc_bytes_per_frame", (double)frameBytes / frames),
            ];
        }
        finally
        {
            (GameManager._gm, GameManager.playerMove, PlayerMovement.player) = saved;
        }
    }

    private static (HeadlessHost Host, PlayerMovement Chain) Build()
    {
        GameManager._gm = new GameManager();
        GameManager.playerMove = true;
        PlayerMovement.player = null;
        var runtime = new Runtime(new SeededRandom(1), new NullLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        PlayerMovement? chain = null;
        runtime.RegisterScene("SnakeBench", scene =>
        {
            var stick = scene.CreateObject("joystick");
            stick.Tag = "joystick";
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

    private static void Steer(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var a = i * 0.02f;
            host.Stick(MathF.Cos(a), MathF.Sin(a));
            host.Step();
        }
    }
}
