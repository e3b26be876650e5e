namespace Looptail.Engine.Platform;

/// <summary>Writes the preference file off the game thread: each snapshot handed in replaces one still waiting, so
/// the file only ever moves forward and a burst of stores costs one write. The writing runs on a pool thread that
/// exists only while there is something to write.</summary>
internal sealed class PreferenceWriter(Func<string, string?> write)
{
    private readonly object gate = new();
    private string? waiting;
    private bool running;
    private string? outcome;

    /// <summary>Snapshots written so far.</summary>
    public int Writes { get; private set; }

    /// <summary>Queues <paramref name="snapshot"/> to be written after any write under way.</summary>
    public void Enqueue(string snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (running)
            {
                return;
            }
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Waits until every queued snapshot is written.</summary>
    public void Wait()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>How the latest write that finished since the previous call went: null when none finished, ""
    /// when it succeeded, else its problem. Read on the game thread, so that the log is written from there only.</summary>
    public string? TakeOutcome()
    {
        lock (gate)
        {
            var o = outcome;
            outcome = null;
            return o;
        }
    }

    private void Drain()
    {
        while (true)
        {
            string snapshot;
            lock (gate)
            {
                if (waiting is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                snapshot = waiting;
                waiting = null;
            }
            var problem = write(snapshot);
            lock (gate)
            {
                outcome = problem ?? "";
                Writes += problem is null ? 1 : 0;
            }
        }
    }
}
