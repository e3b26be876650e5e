using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Templates;
using Looptail.Game.Snake;

namespace Looptail.Game.Autoplay;

/// <summary>The built-in player: reads the scene as a player sees it (the joystick's base included) and answers with
/// pointer and button input only; it never calls game code or changes game state. It takes the tools of hazard groups and the keys it
/// can reach first, then drives loops round the shapes (or runs over the coins of a bonus level), lets the bridge
/// ride happen and presses replay on the game-over screen.</summary>
public sealed class AutoPlayer
{
    /// <summary>Frames the game-over screen is looked at before replay is pressed.</summary>
    public const int ReplayDelay = 30;

    private const float ObstacleMargin = WorldScan.HeadRadius + 0.05f;
    private const float ShapeRadius = 0.42f;
    private const float ShapeRadiusTight = 0.3f;
    private const float MinLoopRadius = 0.5f;
    private const float FireMargin = WorldScan.HeadRadius + 1.05f;
    private const float FireMarginTight = WorldScan.HeadRadius + 0.4f;
    private const int TouchTimeout = 8 * 60;
    private const int SkipFrames = 6 * 60;
    private const int StuckWindow = 24;

    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    private readonly ProgressProbe probe;
    private readonly WorldScan scan = new();
    private readonly GroundGrid grid = new();
    private readonly LoopPlanner planner = new();
    private readonly PlayTask task = new();
    private readonly AimHand aimHand = new();
    private readonly List<Vec2> path = [];
    private readonly Dictionary<SceneObject, long> skipped = [];
    private readonly Vec2[] recent = new Vec2[StuckWindow];
    // A counted coin gives up its collider and flies off to the coin counter.
    private readonly Func<SceneObject, bool> isCollected = static coin => coin.Get<Collider>() is null;
    private GameManager? director;
    private long frame;
    private int framesOnGameOver;
    private bool held;
    private PointerSteering probeSteering;
    private float loopShrink = 1f;
    private int unstickFrames;
    private Vec2 unstickDirection;

    /// <summary>Creates a player that reads the progress through <paramref name="probe"/> (observed after every frame).</summary>
    public AutoPlayer(ProgressProbe probe) => this.probe = probe;

    /// <summary>The input for the next frame of <paramref name="scene"/>.</summary>
    public AutoplayInput Decide(Scene scene)
    {
        frame++;
        if (probe.IsGameOver)
        {
            // A short look at the score first, as a player would; then replay.
            framesOnGameOver++;
            return Release(framesOnGameOver > ReplayDelay ? ProgressProbe.ReplayButton : null);
        }
        framesOnGameOver = 0;
        var gm = probe.Director;
        if (gm is null)
        {
            return Release();
        }
        if (!ReferenceEquals(gm, director))
        {
            director = gm;
            task.Clear();
            skipped.Clear();
            loopShrink = 1f;
            // A finger held over from the last level is lifted first, so the new level sees a fresh press.
            return Release();
        }
        if (gm.PLAYER_EVENT == 1 || gm.GAME_EVENT == 2 || !GameRun.Of(scene.Runtime).playerMove)
        {
            return Release();
        }
        if (held && gm.GAME_EVENT == 0)
        {
            // The finger is down but the game sees it at rest (it came down before play began): lift and press again.
            return Release();
        }
        scan.Look(scene, gm.container_snake.IsAlive() ? gm.container_snake : null, isCollected);
        if (scan.Head is null)
        {
            return Release();
        }
        BuildGrid(task.Kind == PlayTaskKind.None ? FireMargin : task.FireMargin);
        var direction = Steer();
        var input = scene.Runtime.Input;
        probeSteering = input.Steering;
        if (input.Steering == PointerSteering.Aim && aimHand.Point(scene, scan.Head, direction, held) is { } at)
        {
            held = true;
            return new AutoplayInput(new InputFrame(true, at), null);
        }
        return Hold(input.Joystick, direction);
    }

    private AutoplayInput Release(string? click = null)
    {
        held = false;
        // Standing still while the finger is up is no sign of being stuck.
        Array.Fill(recent, new Vec2(float.NaN, float.NaN));
        return new AutoplayInput(new InputFrame(false, Centre), click);
    }

    // A thumb on the stick, as a player's: the finger goes down at the screen's centre, then rests one stick radius
    // from the base towards the way to go (up the screen is +z), which reads exactly that direction and never drags
    // the base along.
    private AutoplayInput Hold(JoystickModel stick, Vec2 direction)
    {
        if (!held)
        {
            held = true;
            return new AutoplayInput(new InputFrame(true, Centre), null);
        }
        var d = direction.Length > 1e-4f ? direction / direction.Length : new Vec2(0f, 1f);
        return new AutoplayInput(new InputFrame(true, stick.Center + (new Vec2(d.X, -d.Y) * stick.Radius)), null);
    }

    private Vec2 HeadGround => LoopPlanner.Ground(scan.HeadPosition);

    private Vec2 Steer()
    {
        var head = HeadGround;
        recent[frame % StuckWindow] = head;
        if (unstickFrames > 0)
        {
            unstickFrames--;
            return unstickDirection;
        }
        if (IsStuck(head))
        {
            Skip(task.Target);
            task.Clear();
            // Back off sideways for a moment, to the side that is open.
            var side = new Vec2(MathF.Cos(frame * 0.7f), MathF.Sin(frame * 0.7f));
            unstickDirection = grid.IsWalkable(head + (side * 0.5f)) ? side : side * -1f;
            unstickFrames = 12;
            Array.Fill(recent, new Vec2(float.NaN, float.NaN));
            return unstickDirection;
        }
        if (!TaskStillValid())
        {
            task.Clear();
        }
        if (task.Kind == PlayTaskKind.None)
        {
            Choose(head);
        }
        return task.Kind switch
        {
            PlayTaskKind.Touch => FollowPath(head, LoopPlanner.Ground(task.Target!.Position), 0.35f),
            PlayTaskKind.Loop => DriveLoop(head),
            PlayTaskKind.Roam => Roam(head),
            _ => new Vec2(0f, 1f),
        };
    }

    private bool IsStuck(Vec2 head)
    {
        if (frame < StuckWindow)
        {
            return false;
        }
        var oldest = recent[(frame + 1) % StuckWindow];
        return !float.IsNaN(oldest.X) && Vec2.Distance(oldest, head) < 0.15f;
    }

    private void Skip(SceneObject? target)
    {
        if (target is not null)
        {
            skipped[target] = frame + SkipFrames;
        }
    }

    private bool IsSkipped(SceneObject obj) => skipped.TryGetValue(obj, out var until) && until > frame;

    private bool TaskStillValid()
    {
        switch (task.Kind)
        {
            case PlayTaskKind.Touch:
                var t = task.Target;
                if (t is null || !t.IsShown || t.IsDestroyed || t.IsDestroyPending || frame - task.StartFrame > TouchTimeout)
                {
                    if (t is not null && frame - task.StartFrame > TouchTimeout)
                    {
                        Skip(t);
                    }
                    return false;
                }
                // A hazard tool is done once its group's fire is gone; a coin once it is counted.
                return t.Tag != Tags.Most ? t.Tag != Tags.Coin || scan.Coins.Contains(t) : scan.MostTools.Contains(t);
            case PlayTaskKind.Loop:
                if (scan.Shapes.Count < task.ShapesAtStart)
                {
                    loopShrink = 1f;
                    return false;
                }
                var circle = MathF.PI * 2f * task.Radius;
                var laps = task.Circling ? (frame - task.CircleFrame) * (HeadController.Speed * HeadlessHost.FrameTime) / circle : 0f;
                if (laps > 3f || frame - task.StartFrame > TouchTimeout)
                {
                    // The chain did not close on this circle: try a tighter one next.
                    loopShrink = MathF.Max(0.6f, loopShrink * 0.85f);
                    return false;
                }
                return true;
            case PlayTaskKind.Roam:
                return Vec2.Distance(HeadGround, task.Centre) > 0.4f && frame - task.StartFrame < 3 * 60;
            default:
                return false;
        }
    }

    private void Choose(Vec2 head)
    {
        task.StartFrame = frame;
        task.ShapesAtStart = scan.Shapes.Count;
        task.FireMargin = FireMargin;
        if (ChooseTouch(head, scan.MostTools) || ChooseTouch(head, scan.CanyonTools) || ChooseTouch(head, scan.Keys))
        {
            return;
        }
        if (scan.Shapes.Count == 0 && ChooseTouch(head, scan.Coins))
        {
            return;
        }
        if (scan.Shapes.Count > 0 && ChooseLoop(head))
        {
            return;
        }
        if (scan.Shapes.Count > 0)
        {
            // No clean circle: one that grazes shapes, which the head slides off.
            BuildGrid(FireMargin, ShapeRadiusTight);
            var grazing = ChooseLoop(head);
            BuildGrid(FireMargin);
            if (grazing)
            {
                return;
            }
        }
        if (scan.Shapes.Count > 0 && ChooseTouchWithTightFire(head))
        {
            return;
        }
        ChooseRoam(head);
    }

    private bool ChooseTouch(Vec2 head, List<SceneObject> targets)
    {
        SceneObject? best = null;
        var bestLength = int.MaxValue;
        foreach (var t in targets)
        {
            if (IsSkipped(t))
            {
                continue;
            }
            if (grid.FindPath(head, LoopPlanner.Ground(t.Position), 0.35f, path) && path.Count < bestLength)
            {
                bestLength = path.Count;
                best = t;
            }
        }
        if (best is null)
        {
            return false;
        }
        task.Kind = PlayTaskKind.Touch;
        task.Target = best;
        return true;
    }

    // Nothing else to do but a tool or key guarded by fire: go closer to the fire than is comfortable.
    private bool ChooseTouchWithTightFire(Vec2 head)
    {
        BuildGrid(FireMarginTight);
        task.FireMargin = FireMarginTight;
        if (ChooseTouch(head, scan.MostTools) || ChooseTouch(head, scan.CanyonTools) || ChooseTouch(head, scan.Keys))
        {
            return true;
        }
        task.FireMargin = FireMargin;
        BuildGrid(FireMargin);
        return false;
    }

    private bool ChooseLoop(Vec2 head)
    {
        var members = System.Math.Max(scan.ChainCount, 9);
        // Pointing, the head turns no tighter than its circle round a reached point.
        var tightest = probeSteering == PointerSteering.Aim ? AimSteering.OrbitRadius : MinLoopRadius;
        // Circling at full speed, a chain of n members closes on one of its segments 5 and later up to a radius of
        // about (n − 1) / 8. Wider circles enclose more; tighter ones close more surely. The widest is tried first
        // and a tighter one wins only by enclosing more.
        var widest = (members - 1) / 8f * 0.92f * loopShrink;
        (Vec2 Centre, int Score)? best = null;
        var bestRadius = 0f;
        for (var f = 1f; f >= 0.5f; f -= 0.125f)
        {
            var radius = MathF.Max(tightest, widest * f);
            // The disc is centred on the loop and scaled by its radius; it takes the shapes it reaches.
            var reach = (CaptureDiscTemplate.UnitRadius * 1.2f * (radius + 0.6f)) + 0.25f;
            var found = planner.Choose(grid, head, scan.ShapeGrounds, radius, reach);
            if (found is { } c && (best is null || c.Score > best.Value.Score))
            {
                best = c;
                bestRadius = radius;
            }
            if (radius <= tightest)
            {
                break;
            }
        }
        if (best is not { } chosen)
        {
            return false;
        }
        task.Kind = PlayTaskKind.Loop;
        task.Centre = chosen.Centre;
        task.Radius = bestRadius;
        task.Circling = false;
        // Turn the way that meets the circle head-on from where the head comes.
        var toCentre = chosen.Centre - head;
        task.Spin = (toCentre.X + toCentre.Y) >= 0f ? 1 : -1;
        return true;
    }

    private void ChooseRoam(Vec2 head)
    {
        // An open spot some way off, picked by the frame number so that runs stay the same.
        for (var i = 0; i < 16; i++)
        {
            var a = (frame * 0.37f) + (i * 2.4f);
            var spot = head + new Vec2(MathF.Cos(a) * 3f, MathF.Sin(a) * 3f);
            if (grid.IsWalkable(spot) && grid.FindPath(head, spot, 0.3f, path))
            {
                task.Kind = PlayTaskKind.Roam;
                task.Centre = spot;
                return;
            }
        }
        task.Kind = PlayTaskKind.Roam;
        task.Centre = head + new Vec2(0f, 1f);
    }

    private Vec2 Roam(Vec2 head) => FollowPath(head, task.Centre, 0.3f);

    private Vec2 DriveLoop(Vec2 head)
    {
        var rel = head - task.Centre;
        var d = rel.Length;
        if (!task.Circling)
        {
            if (MathF.Abs(d - task.Radius) < 0.3f)
            {
                task.Circling = true;
                task.CircleFrame = frame;
            }
            else
            {
                return FollowPath(head, LoopPlanner.Entry(task.Centre, task.Radius, head), 0.2f);
            }
        }
        var u = d > 1e-4f ? rel / d : new Vec2(1f, 0f);
        var tangent = new Vec2(-u.Y, u.X) * task.Spin;
        return tangent + (u * ((task.Radius - d) * 3f));
    }

    private Vec2 FollowPath(Vec2 head, Vec2 goal, float reach)
    {
        if (Vec2.Distance(head, goal) <= reach || grid.LineWalkable(head, goal))
        {
            return goal - head;
        }
        if (!grid.FindPath(head, goal, reach, path) || path.Count == 0)
        {
            return goal - head;
        }
        // The farthest point a few cells ahead that is in plain sight.
        var pick = path[0];
        for (var i = System.Math.Min(path.Count - 1, 12); i >= 0; i--)
        {
            if (grid.LineWalkable(head, path[i]))
            {
                pick = path[i];
                break;
            }
        }
        return pick - head;
    }

    private void BuildGrid(float fireMargin, float shapeRadius = ShapeRadius) => grid.Build(scan, ObstacleMargin, shapeRadius, fireMargin);
}
