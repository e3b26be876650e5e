/*
 * Drives iterator bodies for behaviours: Start runs a body straight to its first yield, and the
 * two resume passes later advance those whose wait is over. Advance turns each yielded value into
 * the conditions that Resume tests. Stopped or finished routines are only marked as done, then
 * dropped at the end of a pass.
 */
using System.Collections;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Time;

/// <summary>Resumable routines of behaviours.</summary>
public sealed class Routines
{
    private readonly List<Routine> running = [];
    private readonly FrameClock clock;

    private sealed class Routine
    {
        public required Behaviour Owner;
        public required IEnumerator Body;
        public double ResumeAt;
        public bool AtEndOfFrame;
        public bool Done;
        public long AdvancedOnFrame = -1;
    }

    internal Routines(FrameClock clock) => this.clock = clock;

    internal void Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, Body = body };
        running.Add(r);
        Advance(r);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                // Marked rather than removed, since a running body may call this while Resume is
                // walking the list.
                r.Done = true;
            }
        }
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Fixed up front, so a routine started by a body during this pass, already advanced once
        // by Start, is not visited again.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // A routine that yielded during this frame's work waits for the next frame, not this frame's resume.
            if (r.Done || r.AtEndOfFrame != endOfFrame || r.ResumeAt > clock.Time + 1e-9
                || (!endOfFrame && r.AdvancedOnFrame == clock.FrameCount))
            {
                continue;
            }
            Advance(r);
        }
        running.RemoveAll(static r => r.Done);
    }

    private void Advance(Routine r)
    {
        if (r.Owner.IsDestroyed || !r.Body.MoveNext())
        {
            r.Done = true;
            return;
        }
        r.AdvancedOnFrame = clock.FrameCount;
        r.AtEndOfFrame = false;
        // Zero is already past, so null or an unrecognised value resumes in the next frame's pass.
        r.ResumeAt = 0;
        switch (r.Body.Current)
        {
            case Wait.EndOfFrameWait:
                r.AtEndOfFrame = true;
                break;
            case Wait.SecondsWait s:
                r.ResumeAt = clock.Time + s.Duration;
                break;
        }
    }
}
