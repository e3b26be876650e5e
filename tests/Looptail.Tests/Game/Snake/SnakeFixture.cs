using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.World.Templates;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Capture;

namespace Looptail.Tests.Game.Snake;

/// <summary>The player's snake on a wide empty tile (floor top at y = 1) with the joystick and the screens, built by
/// a real director (a closed loop needs it to place its capture disc); steering is allowed from the first frame.</summary>
internal sealed class SnakeFixture
{
    public static readonly Vec3 StartPos = new(0f, 1.35f, 0f);

    // 80 × 80 units, so that the longest drags stay on the tile.
    private static readonly LandTemplate.Shape WideTile = new(20, 20, 4f, 1f, 0.6f, 6f, 1.5f, 3, 4, 0.35f);

    private readonly CaptureLevel level;

    public SnakeFixture(int seed = 1)
    {
        level = new CaptureLevel([], seed: seed, tile: WideTile);
        // The tests hand the head its bridge points themselves.
        level.Head.list_bridgePos = [];
    }

    public EngineFixture Engine => level.Engine;

    /// <summary>What the game keeps for this run across scene loads.</summary>
    public GameRun Run => Engine.Run;

    public GameManager Director => level.Director;

    public PanelManager Panels => Run._pm!;

    public PlayerMovement Chain => level.Chain;

    public HeadController Head => Chain.head;

    public Looptail.Engine.Hosting.HeadlessHost Host => Engine.Host;

    public Looptail.Engine.Scene.Scene Scene => Engine.Runtime.Scene;

    public IReadOnlyList<SceneObject> Parts => Chain.list_bodyParts;

    /// <summary>Presses and holds the joystick at (h, v) for <paramref name="frames"/> frames.</summary>
    public void Drag(float h, float v, int frames) => level.Drag(h, v, frames);

    /// <summary>Lifts the finger and runs <paramref name="frames"/> frames.</summary>
    public void Release(int frames) => level.Release(frames);

    /// <summary>The first drag: moves the head until the first eight segments are there.</summary>
    public void GrowFirstSegments()
    {
        Drag(1f, 0f, 1);
        Assert.True(Host.Until(() => Parts.Count == 9, 60));
    }
}
