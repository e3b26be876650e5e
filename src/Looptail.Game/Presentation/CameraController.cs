using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Presentation;

/// <summary>The camera rig: an opening glide that starts play, then a swing to the finish view once the level is won.
/// Between the two it stands still above the tile.</summary>
public sealed class CameraController : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>Where every level's camera starts.</summary>
    public static readonly Vec3 StartPosition = new(0, 17, -17);

    /// <summary>The play view, where the opening glide ends.</summary>
    public static readonly Vec3 PlayPosition = new(0, 17, -13);

    private const float GlideFactor = 0.09f;
    private const float ArriveDistance = 0.05f;
    private const float SwingStep = 0.37f;
    private const float SwingTurnDegrees = 0.84f;
    private const float FinishHeight = 12f;

    /// <summary>An object the rig hides before its first frame.</summary>
    public SceneObject? hides;

    private SceneObject? cameraFollow;
    public Vec3 offset_cam;
    private bool rotateFinished;
    private Vec3 targetMost;
    private Vec3 targetStart;
    private Quat angleCameraMost;

    protected override void OnCreate() => Owner.Position = StartPosition;

    protected override void OnStart()
    {
        hides?.Hide();
        offset_cam = new Vec3(9.5f, 14f, -3f);
        rotateFinished = false;
        targetStart = PlayPosition;
        angleCameraMost = Quat.Euler(34f, -55f, 0f);
    }

    protected override void OnFrame()
    {
        if (cameraFollow.IsAlive())
        {
            return;
        }
        var marker = Scene.FindWithTag(Tags.CameraFollow);
        if (marker is null)
        {
            return;
        }
        cameraFollow = marker;
        var p = marker.Position;
        targetMost = new Vec3(p.X + offset_cam.X, FinishHeight, p.Z + offset_cam.Z);
    }

    protected override void OnLateFrame()
    {
        var gm = Run._gm;
        if (!gm.IsAlive() || !cameraFollow.IsAlive())
        {
            return;
        }
        if (gm!.CAMERA_EVENT == 0)
        {
            Glide(gm);
        }
        if (gm.PLAYER_EVENT == 1 && !rotateFinished)
        {
            Swing();
        }
    }

    private void Glide(GameManager gm)
    {
        // The home screen waits while the player looks at the skins.
        if (Run._pm is { panelSkins.IsOpen: true } shop && shop.IsAlive())
        {
            return;
        }
        var position = MathOps.Lerp(Owner.Position, targetStart, GlideFactor);
        Owner.Position = position;
        if (Vec3.Distance(position, targetStart) >= ArriveDistance)
        {
            return;
        }
        Owner.Position = PlayPosition;
        gm.CAMERA_EVENT = 1;
        // From the second level on the head takes input during the glide (playerMove is still true), so fire may
        // already have lost the run; the glide's end must not bring it back to life with the head falling for ever.
        if (gm.GAME_EVENT != 2)
        {
            gm.GAME_EVENT = 1;
        }
        Run.playerMove = true;
        var pm = Run._pm;
        if (pm.IsAlive())
        {
            pm!.panelHome.Hide();
            pm.ShowFingerPanel();
        }
    }

    // Position and turn each advance a fixed step per frame; the turn stops with the move, even if unfinished.
    private void Swing()
    {
        var position = MathOps.MoveTowards(Owner.Position, targetMost, SwingStep);
        Owner.Position = position;
        Owner.Rotation = MathOps.RotateTowards(Owner.Rotation, angleCameraMost, SwingTurnDegrees);
        if (Vec3.Distance(position, targetMost) < ArriveDistance)
        {
            rotateFinished = true;
        }
    }
}
