using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

/// <summary>The writer behind prefs.json: a snapshot handed in while a write is under way replaces any still waiting,
/// so the file only moves forward; only a write that succeeded counts, and the outcome tells the problem of one that
/// failed.</summary>
public sealed class PreferenceWriterTests
{
    [Fact]
    public void Snapshots_handed_in_during_a_write_give_one_more_write_of_the_newest()
    {
        var written = new List<string>();
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = new PreferenceWriter(snapshot =>
        {
            lock (written)
            {
                written.Add(snapshot);
            }
            firstStarted.Set();
            release.Wait();
            return null;
        });

        writer.Enqueue("a");
        firstStarted.Wait();
        writer.Enqueue("b");
        writer.Enqueue("c");
        release.Set();
        writer.Wait();

        Assert.Equal(["a", "c"], written);
        Assert.Equal(2, writer.Writes);
        Assert.Equal("", writer.TakeOutcome());
        Assert.Null(writer.TakeOutcome());
    }

    [Fact]
    public void A_failed_write_is_not_counted_and_its_problem_is_the_outcome()
    {
        var writer = new PreferenceWriter(_ => "disk full");

        writer.Enqueue("a");
        writer.Wait();

        Assert.Equal(0, writer.Writes);
        Assert.Equal("disk full", writer.TakeOutcome());
    }
}
