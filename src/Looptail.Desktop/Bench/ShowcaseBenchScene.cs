using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Desktop.Bench;

/// <summary>The world's showcase tile in play, walls up: every kind of world object with its colliders and
/// behaviours (a kinematic tool moved by code, a canyon stretched by its scale every frame, triggers over static
/// cells, coins), run frame by frame without a snake. The physics scene of the bench has none of these.</summary>
internal sealed class ShowcaseBenchScene
{
    private const string SceneName = "Showcase";
    private Land? land;

    public ShowcaseBenchScene()
    {
        var runtime = new Runtime(new SeededRandom(1), new MemoryLog(), new MemoryPreferenceStore(), DesktopServices.Offline());
        runtime.RegisterScene(SceneName, Build);
        runtime.LoadSceneNow(SceneName);
        Host = new HeadlessHost(runtime);
        Host.Step();
        land!.showWalls();
    }

    public HeadlessHost Host { get; }

    /// <summary>Managed bytes the whole frame allocates, per frame, over <paramref name="frames"/> frames after
    /// <paramref name="warmupFrames"/> frames of warm-up (the target is 0).</summary>
    public static double BytesPerFrame(int warmupFrames, int frames)
    {
        var scene = new ShowcaseBenchScene();
        scene.Host.Step(warmupFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(frames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private void Build(Scene scene)
    {
        var tile = new Template("showcase", root => land = ShowcaseTemplate.Build(root, root.CreateChild("piece")).Land);
        tile.Spawn(scene, Vec3.Zero, Quat.Identity);
    }
}
