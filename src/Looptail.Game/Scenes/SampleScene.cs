using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Scene;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Services;

namespace Looptail.Game.Scenes;

/// <summary>The one game scene, reloaded for every level, replay and closed interstitial. What it holds, in the order
/// it is created: the pacing timer (the director's set-up starts it), the advertising component, the director with
/// its containers, the screens, the camera rig and the joystick.</summary>
public static class SampleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SampleScene";

    /// <summary>Registers the scene with the content shipped next to the executable; throws
    /// <see cref="ContentException"/> when that content does not pass its check.</summary>
    public static void Register(Runtime runtime) =>
        Register(runtime, ShippedContent.Load(ShippedContent.Folder, runtime.Log.Line));

    /// <summary>Registers the scene with <paramref name="content"/>.</summary>
    public static void Register(Runtime runtime, GameContent content)
    {
        var templates = ContentTemplates.Create(content, [StandInShape.Create()]);
        runtime.RegisterScene(Name, scene => Build(scene, content, templates));
    }

    private static void Build(Scene scene, GameContent content, ContentTemplates templates)
    {
        scene.CreateObject("SessionTimer").Add<SessionTimer>();
        scene.CreateObject("AdsManager").Add<AdsManager>();

        var director = new GameManager
        {
            container_shapes = scene.CreateObject("container_shapes"),
            container_lands = scene.CreateObject("container_lands"),
            container_snake = scene.CreateObject("container_snake"),
            container_middle = scene.CreateObject("container_middle"),
            level_packages = templates.Levels,
            level_Lands = templates.Lands,
        };
        // Creation calls wait for the whole scene, so the screens can still fill in the director's UI fields.
        scene.CreateObject("GameManager").Add(director);
        var screens = ScreensBuilder.Build(scene, director);
        FingerRoutes.Apply(screens.panelFinger, content.Game.Routes);
        CameraRigBuilder.Build(scene);

        var joystick = scene.CreateObject("Joystick");
        joystick.Tag = "joystick";
        joystick.Add<Joystick>();
    }
}
