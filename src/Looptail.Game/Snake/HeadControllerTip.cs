using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;

namespace Looptail.Game.Snake;

/// <summary>The demonstration snake's head: while play is active it follows the finger guide's pointer as the
/// player's head would when the pointer aims, else it runs the land's circuit of way points.</summary>
public sealed class HeadControllerTip : Behaviour
{
    /// <summary>How far above the floor the demonstration snake glides, so that the tile never hides it.</summary>
    public const float Lift = 0.3f;

    private readonly AimSteering aim = new();
    private Camera? camera;

    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>Per-frame step along the circuit.</summary>
    public const float Step = 0.1f;

    public int indexPoint;
    public SceneObject[] list_tipMovePos = [];

    protected override void OnStart() => indexPoint = 0;

    protected override void OnFrame()
    {
        if (Run._gm!.GAME_EVENT != 1)
        {
            return;
        }
        if (Input.Steering == PointerSteering.Aim && Guide() is { } guide)
        {
            Follow(guide.posFinger);
            return;
        }
        if (indexPoint < list_tipMovePos.Length)
        {
            MovementRainbow(list_tipMovePos[indexPoint].Position);
        }
        else
        {
            indexPoint = 0;
        }
    }

    // The guide's finger while it is shown, and the camera that shows it.
    private GestureGuide? Guide()
    {
        if (!camera.IsAlive())
        {
            camera = Scene.FindComponent<Camera>();
        }
        var pm = Run._pm;
        if (camera is null || !pm.IsAlive() || !pm!.panelFinger.IsShown)
        {
            return null;
        }
        return pm.panelFinger.GetInChildren<GestureGuide>();
    }

    // The player's head's steering towards the floor under the finger, at the player's speed.
    private void Follow(Vec2 finger)
    {
        var pos = Owner.Position;
        var players = Run._gm!.players;
        var floorY = players.IsAlive() ? players!.head.Owner.Position.Y : pos.Y;
        var head = new Vec2(pos.X, pos.Z);
        var under = ScreenProjection.Of(camera!).ScreenToFloor(finger, floorY);
        var point = under is { } p ? new Vec2(p.X, p.Z) : head;
        if (!aim.Active)
        {
            aim.Begin(point, new Vec2(0f, 1f));
        }
        var heading = aim.Step(head, point, Clock.DeltaTime);
        var step = HeadController.Speed * Clock.DeltaTime;
        var next = new Vec3(pos.X + (heading.X * step), floorY + Lift, pos.Z + (heading.Y * step));
        Owner.Position = next;
        var turn = MathOps.Clamp01(8f * Clock.DeltaTime);
        Owner.Rotation = MathOps.Slerp(Owner.Rotation, MathOps.LookRotation(next - pos), turn);
    }

    /// <summary>One step towards <paramref name="_posTarget"/>.</summary>
    public void MovementRainbow(Vec3 _posTarget)
    {
        var pos = MathOps.MoveTowards(Owner.Position, _posTarget, Step);
        Owner.Position = pos;
        var turn = MathOps.Clamp01(8f * Clock.DeltaTime);
        Owner.Rotation = MathOps.Slerp(Owner.Rotation, MathOps.LookRotation(_posTarget - pos), turn);
        if (Vec3.Distance(pos, _posTarget) < HeadController.MoveThreshold)
        {
            indexPoint++;
        }
    }
}
