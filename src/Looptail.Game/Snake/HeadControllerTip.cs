using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Snake;

/// <summary>The demonstration snake's head: runs the land's circuit of way points while play is active.</summary>
public sealed class HeadControllerTip : Behaviour
{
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
        if (indexPoint < list_tipMovePos.Length)
        {
            MovementRainbow(list_tipMovePos[indexPoint].Position);
        }
        else
        {
            indexPoint = 0;
        }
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
