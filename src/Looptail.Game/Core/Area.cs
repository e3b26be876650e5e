using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core.Events;
using Looptail.Game.Snake;

namespace Looptail.Game.Core;

/// <summary>The capture disc: every shape it overlaps while it lives is captured.</summary>
public sealed class Area : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    protected override void OnTriggerStart(Collider other)
    {
        if (other.Owner.Tag != Tags.Shape)
        {
            return;
        }
        var shape = other.Owner.GetInParents<BodyEmpty>();
        // A shape stays in the scene until its next frame turns it into a segment; a second disc placed before
        // then must not count it again.
        if (shape is null || shape.isDestroy)
        {
            return;
        }
        shape.isDestroy = true;
        var gm = Run._gm!;
        gm.TOTAL_SHAPE -= 1;
        gm.LevelScore += 1;
        Run.Events.Raise(GameEventKind.Capture);
        Log("area...");
        gm.callTapTic(1, 1, 0.1f);
        gm.createArea = true;
    }
}
