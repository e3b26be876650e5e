using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Core;

public class SingleCopyTests
{
    private sealed class Marker : Behaviour;

    private static (EngineFixture Fixture, Marker First, Marker Second) TwoCopies()
    {
        Marker? first = null, second = null;
        var f = new EngineFixture().WithScene(scene =>
        {
            first = scene.CreateObject("first").Add<Marker>();
            second = scene.CreateObject("second").Add<Marker>();
        });
        return (f, first!, second!);
    }

    [Fact]
    public void The_first_live_copy_keeps_the_field_until_it_is_destroyed()
    {
        var (f, first, second) = TwoCopies();
        Marker? slot = null;
        Assert.True(SingleCopy.Claim(ref slot, first));
        Assert.True(SingleCopy.Claim(ref slot, first));
        Assert.False(SingleCopy.Claim(ref slot, second));
        Assert.Same(first, slot);

        first.Owner.Destroy();
        f.Host.Step();
        Assert.True(SingleCopy.Claim(ref slot, second));
        Assert.Same(second, slot);
    }

    [Fact]
    public void A_live_copy_of_an_earlier_run_does_not_hold_the_field_for_this_one()
    {
        var (_, earlier, _) = TwoCopies();
        var (_, first, second) = TwoCopies();
        Marker? slot = earlier;
        Assert.False(SingleCopy.Claim(ref slot, first));
        Assert.True(SingleCopy.ClaimForRun(ref slot, first));
        Assert.False(SingleCopy.ClaimForRun(ref slot, second));
        Assert.Same(first, slot);
    }
}
