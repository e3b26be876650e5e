/*
 * Draws from seeded generators to check the bounds of ranges and that equal seeds give equal
 * sequences.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class SeededRandomTests
{
    [Fact]
    public void Ranges_are_half_open_an_empty_range_gives_its_start_and_a_seed_replays()
    {
        var r = new SeededRandom(7);
        for (var i = 0; i < 2000; i++)
        {
            var n = r.Range(2, 5);
            Assert.InRange(n, 2, 4);
            var x = r.Range(0f, 1e-7f);
            Assert.True(x is >= 0f and < 1e-7f);
        }
        Assert.Equal(5, r.Range(5, 5));
        // An end below the start counts as empty too, so 9 comes back.
        Assert.Equal(9, r.Range(9, 3));
        Assert.Equal(2f, r.Range(2f, 1f));

        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 10; i++)
        {
            // Both kinds of draw alternate, so they must advance the two generators alike.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.ColorHsv(0, 1, 0.5f, 1, 0.5f, 1), b.ColorHsv(0, 1, 0.5f, 1, 0.5f, 1));
        }
    }
}
