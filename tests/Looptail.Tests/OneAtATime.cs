namespace Looptail.Tests;

/// <summary>Tests that need the machine to themselves: those that open the window (they share one display, and
/// typed keys go to whichever window has the focus), the soak runs and the published build (minutes of every core),
/// and the count of bytes a frame allocates (other tests' garbage makes the runtime's shared pools trim and refill
/// mid-count). They run one after another, once the tests that run side by side are done.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATime
{
    public const string Name = "One at a time";
}
