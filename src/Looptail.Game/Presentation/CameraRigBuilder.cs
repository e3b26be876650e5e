using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Presentation;

/// <summary>Builds the scene's camera with its rig.</summary>
public static class CameraRigBuilder
{
    /// <summary>Pitch of the play view: from (0, 17, −13) the whole tile, about 12 units across and centred on the
    /// origin, fits the 540×960 portrait window with room for the HUD above and the joystick below.</summary>
    public const float PlayPitch = 52f;

    /// <summary>Vertical field of view; the portrait window leaves about 41° across.</summary>
    public const float FieldOfView = 70f;

    /// <summary>Creates the camera object; <paramref name="hides"/> is hidden before the rig's first frame.</summary>
    public static CameraController Build(Scene scene, SceneObject? hides = null)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Rotation = Quat.Euler(PlayPitch, 0f, 0f);
        camera.Add(new Camera { FieldOfView = FieldOfView, Background = new Rgba(0.52f, 0.78f, 0.96f, 1f) });
        return camera.Add(new CameraController { hides = hides });
    }
}
