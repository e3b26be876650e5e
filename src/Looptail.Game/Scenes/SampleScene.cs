using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Core.Templates;
using Looptail.Game.Presentation;
using Looptail.Game.Services;
using Looptail.Game.Shop;
using Looptail.Game.Snake.Templates;
using Looptail.Game.World.Templates;

namespace Looptail.Game.Scenes;

/// <summary>The one game scene, reloaded for every level, replay and closed interstitial. What it holds, in the order
/// it is created: the pacing timer (the director's set-up starts it), the advertising component, the director with
/// its containers, the screens, the camera rig and the joystick.</summary>
public static class SampleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Sample;

    /// <summary>Registers the scene with the content shipped next to the executable; throws
    /// <see cref="ContentException"/> when that content does not pass its check.</summary>
    public static void Register(Runtime runtime) =>
        Register(runtime, ShippedContent.Load(ShippedContent.Folder, runtime.Log.Line));

    /// <summary>Registers the scene with <paramref name="content"/>.</summary>
    public static void Register(Runtime runtime, GameContent content)
    {
        // One wardrobe for the run: the skin chosen in one scene load dresses the snake of every later one.
        var wardrobe = new Wardrobe(content.Skins, runtime.Prefs, runtime.Log);
        var actors = new Actors(
            ContentTemplates.Create(content, [ShapeTemplate.Create(0), ShapeTemplate.Create(1)]),
            wardrobe,
            SnakeTemplate.Create(wardrobe),
            TutorialSnakeTemplate.Create(wardrobe),
            new Template("CoinAmazing", root => CoinTemplate.Build(root, Vec3.Zero, withNumber: true)),
            CaptureDiscTemplate.Create(),
            FireworksTemplate.Create());
        runtime.RegisterScene(Name, scene => Build(scene, content, actors));
    }

    private static void Build(Scene scene, GameContent content, Actors actors)
    {
        scene.CreateObject("SessionTimer").Add<SessionTimer>();
        scene.CreateObject("AdsManager").Add<AdsManager>();

        var director = new GameManager
        {
            container_shapes = scene.CreateObject("container_shapes"),
            container_lands = scene.CreateObject("container_lands"),
            container_snake = scene.CreateObject("container_snake"),
            container_middle = scene.CreateObject("container_middle"),
            level_packages = actors.Templates.Levels,
            level_Lands = actors.Templates.Lands,
            bonusLevelLen = content.Game.BonusLevelLen,
            objPlayer = actors.Snake,
            objPlayerTip = actors.TutorialSnake,
            prefabCoinAmazing = actors.AmazingCoin,
            objMiddle = actors.CaptureDisc,
            ppSalut = actors.Fireworks,
        };
        // Creation calls wait for the whole scene, so the screens can still fill in the director's UI fields.
        scene.CreateObject("GameManager").Add(director);
        var screens = ScreensBuilder.Build(scene, director, actors.Wardrobe);
        FingerRoutes.Apply(screens.panelFinger, content.Game.Routes);
        CameraRigBuilder.Build(scene);

        var joystick = scene.CreateObject("Joystick");
        joystick.Tag = Tags.Joystick;
        joystick.Add<Joystick>();
    }

    /// <summary>The templates every load of the scene spawns from; made once, at registration.</summary>
    private sealed record Actors(ContentTemplates Templates, Wardrobe Wardrobe, Template Snake, Template TutorialSnake, Template AmazingCoin,
        Template CaptureDisc, Template Fireworks);
}
