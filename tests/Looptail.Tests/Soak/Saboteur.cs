using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;

namespace Looptail.Tests.Soak;

/// <summary>Scripted input that loses on purpose: the finger held and the stick pointed from the head straight at
/// the nearest fire, the way round walls found on the ground grid.</summary>
internal static class Saboteur
{
    private static readonly WorldScan Scan = new();
    private static readonly GroundGrid Grid = new();
    private static readonly List<Vec2> Path = [];

    /// <summary>The input that steers at a fire, when the running level has one and is being played.</summary>
    public static bool TrySteerIntoFire(SoakRun run, out AutoplayInput input)
    {
        input = default;
        if (run.Probe.Director is not { PLAYER_EVENT: 0 } gm || gm.GAME_EVENT == 2 || !run.Fixture.Run.playerMove)
        {
            return false;
        }
        Scan.Look(run.Fixture.Runtime.Scene, gm.container_snake, _ => false);
        if (Scan.Head is null || Scan.Fires.Count == 0)
        {
            return false;
        }
        Grid.Build(Scan, WorldScan.HeadRadius, 0.45f, 0f);
        var head = new Vec2(Scan.HeadPosition.X, Scan.HeadPosition.Z);
        var fire = Scan.Fires[0].Position;
        var goal = new Vec2(fire.X, fire.Z);
        var direction = goal - head;
        if (Grid.FindPath(head, goal, 0.6f, Path) && Path.Count > 0)
        {
            direction = Path[System.Math.Min(2, Path.Count - 1)] - head;
        }
        var centre = new Vec2(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);
        // A fresh press when the game sees the finger at rest.
        var held = gm.GAME_EVENT == 1 || !run.Host.Input.Held;
        input = new AutoplayInput(new InputFrame(held, centre, direction.Length > 0 ? direction / direction.Length : new Vec2(0, 1)), null);
        return true;
    }
}
