using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Desktop.Bench;

/// <summary>A late-frame behaviour of the synthetic bench scene: follows the world position of its children,
/// as a camera or a chain does after everyone has moved.</summary>
internal sealed class BenchWatcher : Behaviour
{
    public Vec3 Focus { get; private set; }

    protected override void OnLateFrame()
    {
        var sum = Vec3.Zero;
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            sum += Owner.GetChild(i).Position;
        }
        var centre = Owner.ChildCount > 0 ? sum / Owner.ChildCount : Owner.Position;
        Focus = MathOps.Slerp(Focus, centre, 0.09f);
        Owner.GetChild(0).Rotation = MathOps.RotateTowards(Owner.GetChild(0).Rotation, MathOps.LookRotation(Focus - Owner.Position), 5f);
    }
}
