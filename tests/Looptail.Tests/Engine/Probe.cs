using System.Collections;
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

/// <summary>A behaviour that writes its calls ("name:call") to a shared list and runs optional hooks, so tests can
/// see the engine's order and use the scheduling a behaviour has.</summary>
internal sealed class Probe : Behaviour
{
    public required string Label { get; init; }

    public required List<string> Journal { get; init; }

    public Action<Probe>? StartHook { get; set; }

    public Action<Probe>? FrameHook { get; set; }

    public Action<Probe>? LateHook { get; set; }

    public long FrameNow => Clock.FrameCount;

    public void Note(string what) => Journal.Add($"{Label}:{what}");

    public void Later(string name, float delay, Action action) => Schedule(name, delay, action);

    public void Every(string name, float delay, float interval, Action action) => ScheduleRepeating(name, delay, interval, action);

    public void Cancel(string name) => CancelScheduled(name);

    public bool Pending(string name) => IsScheduled(name);

    public void Run(IEnumerator routine) => StartRoutine(routine);

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnStart()
    {
        Note("start");
        StartHook?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Note("frame");
        FrameHook?.Invoke(this);
    }

    protected internal override void OnLateFrame()
    {
        Note("late");
        LateHook?.Invoke(this);
    }
}
