using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Game.Services;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Presentation;

/// <summary>The game scene with the real screens and camera rig around a director with simple templates, under
/// the name the screens reload.</summary>
internal static class PlayScene
{
    // The scene's make-up is captured per run, not kept class-wide: test classes run side by side, and a reload
    // builds the scene again from the same choices.
    public static DirectorRun Start(DirectorRun? run = null, Vec3? marker = default, bool withServices = false)
    {
        var at = marker ?? Vec3.Zero;
        return (run ?? new DirectorRun()).Load(SampleScene.Name, scene => Build(scene, at, withServices));
    }

    public static DirectorRun StartWithoutMarker() =>
        new DirectorRun().Load(SampleScene.Name, scene => Build(scene, null, withServices: false));

    public static CameraController Camera(DirectorRun run) => run.Runtime.Scene.FindComponent<CameraController>()!;

    /// <summary>Builds the scene; <paramref name="marker"/> is where the follow marker stands (null leaves it out),
    /// <paramref name="withServices"/> whether the pacing timer and the advertising component come first.</summary>
    private static void Build(Scene scene, Vec3? marker, bool withServices)
    {
        if (withServices)
        {
            scene.CreateObject("SessionTimer").Add<SessionTimer>();
            scene.CreateObject("AdsManager").Add<AdsManager>();
        }
        CameraRigBuilder.Build(scene);
        if (marker is { } at)
        {
            var follow = scene.CreateObject("cameraFollow");
            follow.Tag = Tags.CameraFollow;
            follow.Position = at;
        }
        var director = DirectorScene.NewDirector(scene, 10);
        ScreensBuilder.Build(scene, director);
        scene.CreateObject("GameManager").Add(director);
    }
}
