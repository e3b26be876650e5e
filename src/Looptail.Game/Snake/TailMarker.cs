using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Snake.Templates;
using Looptail.Game.World;

namespace Looptail.Game.Snake;

/// <summary>Shows a faint ring on the floor under the snake's tail end while the player steers. A loop closes only
/// when the head gets back to the body from segment <see cref="HeadController.FirstClosingSegment"/> on, so a loop
/// drawn too wide never closes; the ring shows the player the end the head has to reach.</summary>
public sealed class TailMarker : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    public PlayerMovement chain = null!;

    /// <summary>The ring, a child of the snake's root; hidden while the finger is up.</summary>
    public SceneObject mark = null!;

    protected override void OnLateFrame()
    {
        var parts = chain.list_bodyParts;
        var gm = Run._gm;
        var steering = gm.IsAlive() && gm!.GAME_EVENT == 1 && gm.PLAYER_EVENT == 0;
        var show = steering && parts.Count > HeadController.FirstClosingSegment && parts[^1].IsAlive();
        if (show)
        {
            // On the floor under the segment (which may be in mid-hop), a hair above it so that the tiles do not hide it.
            var tail = parts[^1].Position;
            mark.Position = new Vec3(tail.X, Land.HeadHeight - SegmentModels.FootDepth + 0.02f, tail.Z);
        }
        if (show != mark.IsShownSelf)
        {
            if (show)
            {
                mark.Show();
            }
            else
            {
                mark.Hide();
            }
        }
    }
}
