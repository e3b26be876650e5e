using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>A canyon that stretches and shrinks along its local x axis on the game clock.</summary>
public sealed class Canyon : Behaviour
{
    public int typeMove = 1;
    public float speed;
    public Vec3 startScale;
    public Vec3 endScale;
    private float range;

    protected override void OnStart()
    {
        startScale = Owner.LocalScale;
        if (speed < 0f)
        {
            range = -1f;
        }
        else if (speed > 0f)
        {
            range = 1f;
        }
    }

    protected override void OnFrame()
    {
        if (typeMove != 1 || RunState.IsLost(Runtime))
        {
            return;
        }
        // The clock counts from program start, so canyons with equal settings stay in step across levels.
        var wave = MathOps.PingPong((float)(Clock.Time * speed), endScale.X);
        var s = Owner.LocalScale;
        Owner.LocalScale = new Vec3(startScale.X + (range * wave), s.Y, s.Z);
    }
}
