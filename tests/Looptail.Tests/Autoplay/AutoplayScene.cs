using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Snake;

namespace Looptail.Tests.Autoplay;

/// <summary>A small land for the built-in player: a 12 × 12 floor with its top at y = 1, the joystick, the screens,
/// the player's snake at the origin and whatever the given builder puts on it; the director is a bare
/// instance holding the state codes, with play allowed.</summary>
internal sealed class AutoplayScene
{
    public AutoplayScene(Action<Scene> furnish)
    {
        SnakeFixture.ResetStatics();
        Director = new GameManager();
        GameManager._gm = Director;
        GameManager.playerMove = true;
        Engine = new EngineFixture().WithScene(scene =>
        {
            var floor = scene.CreateObject("floor");
            floor.Position = new Vec3(0f, 0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vec3(12f, 1f, 12f) });
            var stick = scene.CreateObject("joystick");
            stick.Tag = "joystick";
            stick.Add<Joystick>();
            ScreensBuilder.Build(scene, Director);
            var snake = SnakeTemplate.Create().Spawn(scene, Vec3.Zero, Quat.Identity);
            Chain = snake.Get<PlayerMovement>()!;
            Chain.posHead = new Vec3(0f, 1.35f, 0f);
            Chain.Initialize();
            furnish(scene);
        });
        Player = new AutoPlayer(Probe);
        Probe.Observe(Engine.Runtime.Scene);
    }

    public EngineFixture Engine { get; }

    public GameManager Director { get; }

    public PlayerMovement Chain { get; private set; } = null!;

    public ProgressProbe Probe { get; } = new();

    public AutoPlayer Player { get; }

    public Vec3 HeadPosition => Chain.list_bodyParts[0].Position;

    /// <summary>A solid box standing on the floor.</summary>
    public static SceneObject Box(Scene scene, string name, Vec3 centre, Vec3 size, string tag = "")
    {
        var box = scene.CreateObject(name);
        box.Tag = tag;
        box.Position = centre;
        box.Add(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>Runs the player until <paramref name="done"/> holds or <paramref name="frames"/> ran; after each
    /// frame <paramref name="watch"/> sees the state.</summary>
    public bool Play(Func<bool> done, int frames, Action? watch = null)
    {
        var host = Engine.Host;
        for (var i = 0; i < frames; i++)
        {
            var input = Player.Decide(Engine.Runtime.Scene);
            host.Input = input.Frame;
            host.Step();
            Probe.Observe(Engine.Runtime.Scene);
            watch?.Invoke();
            if (done())
            {
                return true;
            }
        }
        return false;
    }
}
