using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Presentation;

namespace Looptail.Game.Snake;

/// <summary>The snake's head: rides the bridge after a finished level, ends the run once it is below the floor
/// (after a lost run's fall, or by any other way off the tile), and otherwise turns the finger's joystick into
/// steering over the ground plane.</summary>
public sealed partial class HeadController : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>The body follows only once the head stands farther than this from where the finger went down.</summary>
    public const float MoveThreshold = 0.05f;

    /// <summary>Seconds between movement samples.</summary>
    public const float SampleInterval = 0.1f;

    /// <summary>Per-frame step of the bridge ride.</summary>
    public const float RainbowStep = 0.3f;

    /// <summary>The head's speed in units a second on the ground.</summary>
    public const float Speed = 7.5f;

    public readonly float speed = Speed;
    public bool isGameOver;
    public bool isCollision;
    public SceneObject body = null!;
    public Vec3 target;
    public Vec3 direction;
    public Joystick? joystick;
    public bool dragging;
    public bool isActiveFinger;
    public int indexPoint;
    public List<SceneObject> list_bridgePos = [];
    public Vec3 posMouseDown;
    public Vec3 posMouseUp;
    public float timeUp;
    public bool isMoveBodies;
    public bool oneCall;

    private readonly AimSteering aim = new();
    private Camera? view;

    /// <summary>The aim of the press being steered by pointing (the built-in player reads it as a player watches the
    /// head follow the pointer).</summary>
    public AimSteering Aiming => aim;

    protected override void OnCreate()
    {
        oneCall = false;
        isActiveFinger = false;
        isMoveBodies = false;
    }

    protected override void OnStart()
    {
        indexPoint = 0;
        isGameOver = false;
        target = Owner.Position;
        joystick = Scene.FindWithTag(Tags.Joystick)?.Get<Joystick>();
        view = Scene.FindComponent<Camera>();
        isCollision = false;
        dragging = false;
    }

    protected override void OnFrame()
    {
        if (isGameOver)
        {
            return;
        }
        var gm = Run._gm!;
        if (gm.PLAYER_EVENT == 1)
        {
            if (indexPoint < list_bridgePos.Count)
            {
                MovementRainbow(list_bridgePos[indexPoint].Position);
            }
            return;
        }
        // Below the floor the run is over whatever put the head there: a fire, a hole, a push off the tile.
        if (Owner.Position.Y < 0)
        {
            gm.GAME_EVENT = 2;
            isGameOver = true;
            gm.GameOver();
            Owner.Destroy();
            return;
        }
        if (gm.GAME_EVENT == 2)
        {
            return;
        }
        UndoWallPush();
        var input = Input;
        if (input.PointerDown && Run.playerMove)
        {
            posMouseDown = Owner.Position;
            aim.End();
            gm.GAME_EVENT = 1;
            if (isMoveBodies)
            {
                StartAnimAllBodies();
            }
        }
        if (input.PointerHeld && Run.playerMove && gm.GAME_EVENT != 2)
        {
            Hold(gm);
        }
        if (input.PointerUp && Run.playerMove && gm.GAME_EVENT != 2)
        {
            dragging = false;
            aim.End();
            gm.GAME_EVENT = 0;
        }
        if (dragging)
        {
            var turn = MathOps.Clamp01(8f * Clock.DeltaTime);
            Owner.Rotation = MathOps.Slerp(Owner.Rotation, MathOps.LookRotation(target - Owner.Position), turn);
        }
    }

    private void Hold(GameManager gm)
    {
        if (!isActiveFinger)
        {
            Log("create....");
            Run.clickReplay = false;
            if (Run._pm.IsAlive())
            {
                Run._pm!.panelFinger.Hide();
            }
            isActiveFinger = true;
            gm.removeTip();
        }
        if (isMoveBodies && !oneCall)
        {
            Log("first create...");
            Run.player!.createClickBodies();
            oneCall = true;
        }
        timeUp += Clock.DeltaTime;
        if (timeUp > SampleInterval)
        {
            posMouseUp = Owner.Position;
            timeUp = 0;
            isMoveBodies = Vec3.Distance(posMouseUp, posMouseDown) > MoveThreshold;
        }
        var pos = Owner.Position;
        if (Input.Steering == PointerSteering.Aim && !Input.DirectStick && view is not null)
        {
            var heading = Aimed(pos);
            direction = new Vec3(heading.X, 0f, heading.Y);
        }
        else
        {
            aim.End();
            // Without a joystick object in the scene the runtime's own stick, which that object shows, still steers.
            var h = joystick?.Horizontal ?? Input.Joystick.Horizontal;
            var v = joystick?.Vertical ?? Input.Joystick.Vertical;
            direction = (Vec3.Forward * v) + (Vec3.Right * h);
        }
        dragging = true;
        // One joystick vector ahead: the head runs at full speed whatever the deflection.
        target = new Vec3(pos.X + direction.X, pos.Y, pos.Z + direction.Z);
        Owner.Position = KeepOutOfWalls(pos, MathOps.MoveTowards(pos, target, speed * Clock.DeltaTime));
    }

    // The heading towards the floor point under the pointer, as the play camera shows the floor; a pointer above
    // the horizon keeps the last point.
    private Vec2 Aimed(Vec3 pos)
    {
        var head = new Vec2(pos.X, pos.Z);
        var under = ScreenProjection.Of(view!).ScreenToFloor(Input.PointerPosition, pos.Y);
        var point = under is { } p ? new Vec2(p.X, p.Z) : aim.Aim;
        if (!aim.Active)
        {
            var facing = Owner.Rotation * Vec3.Forward;
            aim.Begin(under is null ? head : point, new Vec2(facing.X, facing.Z));
        }
        return aim.Step(head, point, Clock.DeltaTime);
    }

    /// <summary>One step of the ride along the bridge towards <paramref name="_posTarget"/>.</summary>
    public void MovementRainbow(Vec3 _posTarget)
    {
        // A fixed step per frame, not per second: the ride's pace follows the frame rate.
        var pos = MathOps.MoveTowards(Owner.Position, _posTarget, RainbowStep);
        Owner.Position = pos;
        var turn = MathOps.Clamp01(8f * Clock.DeltaTime);
        Owner.Rotation = MathOps.Slerp(Owner.Rotation, MathOps.LookRotation(_posTarget - pos), turn);
        if (Vec3.Distance(pos, _posTarget) < MoveThreshold)
        {
            indexPoint++;
        }
    }
}
