using System.Collections;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Time;

namespace Looptail.Desktop.Bench;

/// <summary>A busy per-frame behaviour of the synthetic bench scene: turns, drifts along a ping-pong path, reads
/// the input, runs a repeating named call and a routine, as game behaviours do.</summary>
internal sealed class BenchSpinner : Behaviour
{
    private Action? pulse;
    private int pulses;
    private Vec3 home;

    public float Speed { get; set; } = 90f;

    public bool WithSchedule { get; set; }

    protected override void OnCreate()
    {
        home = Owner.LocalPosition;
        pulse = Pulse;
    }

    protected override void OnStart()
    {
        if (WithSchedule)
        {
            ScheduleRepeating("pulse", 0.25f, 0.5f, pulse!);
            StartRoutine(Breathe());
        }
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        Owner.LocalRotation = Owner.LocalRotation * Quat.Euler(0, Speed * dt, 0);
        var target = home + new Vec3(MathOps.PingPong(Clock.TimeF, 1f), 0, 0);
        Owner.LocalPosition = MathOps.MoveTowards(Owner.LocalPosition, target, 2f * dt);
        if (Input.PointerHeld)
        {
            Speed = MathOps.Lerp(Speed, 180f, 0.1f);
        }
    }

    private void Pulse() => pulses++;

    private IEnumerator Breathe()
    {
        // A wait can be reused: yielding the same one again allocates nothing.
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            Owner.LocalScale = Vec3.One * (1f + (0.01f * (pulses & 1)));
            yield return null;
            yield return wait;
            yield return Wait.EndOfFrame;
        }
    }
}
