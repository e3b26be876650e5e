/*
 * Keeps delayed and repeating calls in one unsorted list and runs them against the game clock.
 * Scheduling takes an entry from the free stack or creates one, and cancelling only marks it as
 * done. RunDue picks the earliest due entry again and again until none is left, then sweeps the
 * finished ones back to the free stack. Actions may therefore schedule or cancel calls while it
 * runs.
 */
using Looptail.Engine.Scene;

namespace Looptail.Engine.Time;

/// <summary>Named calls of behaviours that run once after a delay or repeatedly, in order of due time.</summary>
public sealed class Scheduler
{
    private readonly List<Entry> entries = [];

    // Finished entries kept for reuse: a behaviour that schedules every frame then allocates nothing.
    private readonly Stack<Entry> free = new();

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Interval;
        public bool Repeating;
        public bool Done;
        /// <summary>
        /// Frame of the last run; -1 matches no frame, as the frame count starts at 0 and only
        /// grows.
        /// </summary>
        public long RanOnFrame = -1;
    }

    private readonly FrameClock clock;

    internal Scheduler(FrameClock clock) => this.clock = clock;

    /// <summary>Number of pending calls.</summary>
    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in entries)
            {
                if (!e.Done)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal void Once(Behaviour owner, string name, float delay, Action action) =>
        Add(owner, name, delay, 0, false, action);

    internal void Repeating(Behaviour owner, string name, float delay, float interval, Action action) =>
        Add(owner, name, delay, interval, true, action);

    private void Add(Behaviour owner, string name, float delay, float interval, bool repeating, Action action)
    {
        var e = free.Count > 0 ? free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = clock.Time + delay;
        e.Interval = interval;
        e.Repeating = repeating;
        // A reused entry still carries its finished mark and last frame, and either could keep the
        // new call from running.
        e.Done = false;
        e.RanOnFrame = -1;
        entries.Add(e);
    }

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && e.Name == name)
            {
                // The entry stays in the list until the next RunDue sweeps it, so queries must
                // skip done entries.
                e.Done = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in entries)
        {
            if (!e.Done && e.Owner == owner && e.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner)
            {
                e.Done = true;
            }
        }
    }

    /// <summary>Runs every due call, earliest first; a repeating call runs at most once per frame.</summary>
    internal void RunDue()
    {
        var now = clock.Time;
        var frame = clock.FrameCount;
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
            {
                // The strict comparison lets the entry listed first win a tie. A call added by an
                // action with zero delay is due at once and runs in this same pass.
                if (!e.Done && e.Due <= now + 1e-9 && e.RanOnFrame != frame && (next is null || e.Due < next.Due))
                {
                    next = e;
                }
            }
            if (next is null)
            {
                break;
            }
            next.RanOnFrame = frame;
            if (next.Repeating)
            {
                // Stepping from the old due time, not from now, avoids drift. Due at 1.0 with
                // interval 0.5 and the clock at 2.2, it runs now, then once in each following
                // frame until it has caught up.
                next.Due += next.Interval;
            }
            else
            {
                // Set before the action runs, so the action sees its own call as no longer pending
                // and can schedule it anew.
                next.Done = true;
            }
            if (next.Owner.IsDestroyed)
            {
                next.Done = true;
                continue;
            }
            next.Action();
        }
        // Compacts in place: pending entries slide down in their order, and the leftover tail is
        // cut off.
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done)
            {
                // Dropped references let a destroyed behaviour go.
                e.Owner = null!;
                e.Action = null!;
                free.Push(e);
            }
            else
            {
                entries[kept++] = e;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
