using Looptail.Engine.Scene;

namespace Looptail.Engine.Time;

/// <summary>Named calls of behaviours that run once after a delay or repeatedly, in order of due time.</summary>
public sealed class Scheduler
{
    private readonly List<Entry> entries = [];

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Interval;
        public bool Repeating;
        public bool Done;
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
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = clock.Time + delay });

    internal void Repeating(Behaviour owner, string name, float delay, float interval, Action action) =>
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = clock.Time + delay,
            Interval = interval,
            Repeating = true,
        });

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && e.Name == name)
            {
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
                next.Due += next.Interval;
            }
            else
            {
                next.Done = true;
            }
            if (next.Owner.IsDestroyed)
            {
                next.Done = true;
                continue;
            }
            next.Action();
        }
        entries.RemoveAll(static e => e.Done);
    }
}
