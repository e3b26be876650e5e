namespace Looptail.Desktop.Services;

/// <summary>Appends analytics lines to their file off the game thread, in the order they were handed in: a flush
/// reaches the disk with a sync, which can take a frame's time or more. The writing runs on a pool thread that
/// exists only while there is something to write. A write that fails stops the writer and gives back everything not
/// yet written, oldest first, so the game thread keeps it for the next flush and nothing goes out of order.</summary>
internal sealed class AnalyticsWriter(Func<List<(bool Level, string Line)>, string?> append)
{
    private readonly object gate = new();
    private List<(bool Level, string Line)> waiting = [];
    private List<(bool Level, string Line)>? givenBack;
    private bool running;
    private string? outcome;

    /// <summary>Queues <paramref name="lines"/> after any still waiting or under way.</summary>
    public void Enqueue(List<(bool Level, string Line)> lines)
    {
        lock (gate)
        {
            waiting.AddRange(lines);
            if (running)
            {
                return;
            }
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Waits until the writer has nothing left to write (written, or given back after a failure).</summary>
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

    /// <summary>How the writes that finished since the previous call went: null when none finished, "" when they
    /// succeeded, else the failure's problem with the lines given back. Read on the game thread, so that the log
    /// and the waiting events are touched from there only.</summary>
    public string? TakeOutcome(out List<(bool Level, string Line)>? back)
    {
        lock (gate)
        {
            var o = outcome;
            back = givenBack;
            outcome = null;
            givenBack = null;
            return o;
        }
    }

    private void Drain()
    {
        while (true)
        {
            List<(bool Level, string Line)> batch;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                batch = waiting;
                waiting = [];
            }
            var problem = append(batch);
            lock (gate)
            {
                if (problem is null)
                {
                    outcome ??= "";
                    continue;
                }
                // What was queued meanwhile stays behind the failed batch.
                batch.AddRange(waiting);
                waiting = [];
                givenBack = givenBack is null ? batch : [.. givenBack, .. batch];
                outcome = problem;
                running = false;
                Monitor.PulseAll(gate);
                return;
            }
        }
    }
}
