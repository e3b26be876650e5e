using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Presentation;

namespace Looptail.Tests.Game.Capture;

/// <summary>The finger guide of the first level is a gesture that works: its own path, watched once and fed back as
/// the pointer at the guide's speed with a hand's tremor, closes a loop round the shapes.</summary>
public class GuideReplayTests
{
    [Fact]
    public void Replaying_the_first_levels_finger_guide_as_the_pointer_captures_shapes()
    {
        var path = new List<Vec2>();
        var wrapped = false;
        var level = new HandOnLevelOne(director =>
        {
            // One round of every route, frame by frame from the first, as the guide draws it.
            var guide = GameRun.Of(director.Runtime)._pm!.panelFinger.GetInChildren<BezierFollow>()!;
            wrapped |= path.Count > 0 && guide.routeToGo == 0 && guide.coroutineAllowed;
            if (!wrapped)
            {
                path.Add(guide.posFinger);
            }
            return wrapped;
        });

        foreach (var p in path)
        {
            level.Hold(p);
        }
        level.Lift();

        Assert.True(level.Closed, $"the guide's gesture of {path.Count} frames closed no loop");
        // The loop is made to wind round most of the cluster; a little tremor costs it a shape now and then.
        Assert.True(level.Captured >= 2, $"the guide's loop captured {level.Captured}");
    }
}
