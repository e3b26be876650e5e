using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Snake;

/// <summary>A scene with a floor whose top is at y = 1, the joystick, the screens and the player's snake built
/// the way the director builds it; the director itself is a bare instance that holds the state codes.</summary>
internal sealed class SnakeFixture
{
    public static readonly Vec3 StartPos = new(0f, 1.35f, 0f);

    public SnakeFixture(int seed = 1)
    {
        ResetStatics();
        Director = new GameManager();
        GameManager._gm = Director;
        GameManager.playerMove = true;
        Engine = new EngineFixture(seed).WithScene(scene =>
        {
            var floor = scene.CreateObject("floor");
            floor.Position = new Vec3(0f, 0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vec3(200f, 1f, 200f) });
            var stick = scene.CreateObject("joystick");
            stick.Tag = "joystick";
            stick.Add<Joystick>();
            Panels = ScreensBuilder.Build(scene, Director);
            var snake = SnakeTemplate.Create().Spawn(scene, Vec3.Zero, Quat.Identity);
            Chain = snake.Get<PlayerMovement>()!;
            Chain.posHead = StartPos;
            Chain.Initialize();
        });
    }

    public EngineFixture Engine { get; }

    public GameManager Director { get; }

    public PanelManager Panels { get; private set; } = null!;

    public PlayerMovement Chain { get; private set; } = null!;

    public HeadController Head => Chain.head;

    public Looptail.Engine.Hosting.HeadlessHost Host => Engine.Host;

    public Looptail.Engine.Scene.Scene Scene => Engine.Runtime.Scene;

    public IReadOnlyList<SceneObject> Parts => Chain.list_bodyParts;

    public static void ResetStatics()
    {
        GameManager._gm = null;
        GameManager.playerMove = false;
        GameManager.clickReplay = false;
        GameManager.typeCreateBody = 0;
        PlayerMovement.player = null;
        PlayerMovementTip.player = null;
        PanelManager._pm = null;
    }

    /// <summary>Presses and holds the joystick at (h, v) for <paramref name="frames"/> frames.</summary>
    public void Drag(float h, float v, int frames)
    {
        if (!Host.Input.Held)
        {
            Host.PointerDown(new Vec2(270f, 480f));
        }
        Host.Stick(h, v);
        Host.Step(frames);
    }

    /// <summary>Lifts the finger and runs <paramref name="frames"/> frames.</summary>
    public void Release(int frames)
    {
        Host.PointerUp();
        Host.Step(frames);
    }

    /// <summary>The first drag: moves the head until the first eight segments are there.</summary>
    public void GrowFirstSegments()
    {
        Drag(1f, 0f, 1);
        Assert.True(Host.Until(() => Parts.Count == 9, 60));
    }
}
