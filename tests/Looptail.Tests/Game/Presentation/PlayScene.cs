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
    /// <summary>Where the follow marker stands; null leaves it out.</summary>
    public static Vec3? Marker { get; set; } = Vec3.Zero;

    /// <summary>Whether the scene holds the pacing timer and the advertising component (created first).</summary>
    public static bool WithServices { get; set; }

    public static DirectorRun Start(DirectorRun? run = null, Vec3? marker = default, bool withServices = false)
    {
        Marker = marker ?? Vec3.Zero;
        WithServices = withServices;
        return (run ?? new DirectorRun()).Load(SampleScene.Name, Build);
    }

    public static DirectorRun StartWithoutMarker()
    {
        Marker = null;
        WithServices = false;
        return new DirectorRun().Load(SampleScene.Name, Build);
    }

    public static CameraController Camera(DirectorRun run) => run.Runtime.Scene.FindComponent<CameraController>()!;

    private static void Build(Scene scene)
    {
        if (WithServices)
        {
            scene.CreateObject("SessionTimer").Add<SessionTimer>();
            scene.CreateObject("AdsManager").Add<AdsManager>();
        }
        CameraRigBuilder.Build(scene);
        if (Marker is { } at)
        {
            var marker = scene.CreateObject("cameraFollow");
            marker.Tag = Tags.CameraFollow;
            marker.Position = at;
        }
        var director = DirectorScene.NewDirector(scene, 10);
        ScreensBuilder.Build(scene, director);
        scene.CreateObject("GameManager").Add(director);
    }
}
