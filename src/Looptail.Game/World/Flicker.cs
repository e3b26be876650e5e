using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>Makes a flame look alive: its height and colour waver on the game clock. Looks only; touches no rule.</summary>
public sealed class Flicker : Behaviour
{
    public Rgba colorA = new(1f, 0.85f, 0.2f, 1f);
    public Rgba colorB = new(1f, 0.25f, 0.05f, 1f);
    public float rate = 9f;
    public float phase;
    public float amount = 0.25f;
    private Vec3 baseScale;
    private MeshRenderer? rend;

    protected override void OnStart()
    {
        baseScale = Owner.LocalScale;
        rend = Owner.Get<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        var t = (float)(Clock.Time * rate) + phase;
        // Two sines of unrelated rates read as irregular without any random draw.
        var w = (0.6f * MathF.Sin(t)) + (0.4f * MathF.Sin((t * 2.3f) + 1.7f));
        var k = 1f + (amount * w);
        Owner.LocalScale = new Vec3(baseScale.X * (2f - k), baseScale.Y * k, baseScale.Z * (2f - k));
        if (rend is not null)
        {
            rend.Material.Color = MathOps.Lerp(colorA, colorB, 0.5f + (0.5f * w));
        }
    }
}
