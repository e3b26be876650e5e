using System.Collections;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Platform;
using Looptail.Engine.Time;

namespace Looptail.Engine.Scene;

/// <summary>Game logic attached to a scene object. The engine calls it at creation, before its first frame
/// (once its object is shown), every frame, after all other per-frame work, and on contact.</summary>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;

    /// <summary>The frame clock.</summary>
    protected FrameClock Clock => Runtime.Clock;

    /// <summary>The seedable random source of the run.</summary>
    protected IRandomSource Random => Runtime.Random;

    /// <summary>The preference store.</summary>
    protected IPreferenceStore Prefs => Runtime.Prefs;

    /// <summary>The platform services.</summary>
    protected PlatformServices Services => Runtime.Services;

    /// <summary>This frame's pointer and joystick.</summary>
    protected InputState Input => Runtime.Input;

    /// <summary>Writes one diagnostic line to the engine's log.</summary>
    protected void Log(string line) => Runtime.Log.Line(line);

    /// <summary>Called once when the behaviour is created (after a template or scene finished building).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called once before the behaviour's first frame, when its object is shown.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Called every frame while the object is shown and the behaviour enabled.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Called every frame after all other per-frame work.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>A trigger and another collider began to overlap; <paramref name="other"/> is the collider that is not ours.</summary>
    protected internal virtual void OnTriggerStart(Collider other)
    {
    }

    /// <summary>A trigger and another collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerEnd(Collider other)
    {
    }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionStart(Collider other)
    {
    }

    /// <summary>Spawns a fresh copy of a template at a world position and rotation, optionally under a parent.</summary>
    protected SceneObject Spawn(Template template, Vec3 position, Quat rotation, SceneObject? parent = null) =>
        template.Spawn(Scene, position, rotation, parent);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds under the name <paramref name="name"/>.</summary>
    protected void Schedule(string name, float delay, Action action) => Runtime.Scheduler.Once(this, name, delay, action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    protected void ScheduleRepeating(string name, float delay, float interval, Action action) =>
        Runtime.Scheduler.Repeating(this, name, delay, interval, action);

    /// <summary>Cancels every pending run of the named call of this behaviour.</summary>
    protected void CancelScheduled(string name) => Runtime.Scheduler.Cancel(this, name);

    /// <summary>True when a run of the named call of this behaviour is pending.</summary>
    protected bool IsScheduled(string name) => Runtime.Scheduler.IsPending(this, name);

    /// <summary>Starts a routine that resumes every frame (yield null), after a wait (<see cref="Wait.Seconds"/>)
    /// or at the end of the frame (<see cref="Wait.EndOfFrame"/>).</summary>
    protected void StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
}
