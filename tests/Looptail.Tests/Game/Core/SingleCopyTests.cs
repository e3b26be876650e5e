/*
 * Shows how SingleCopy.Claim gives a field to one live object at a time, and that the director's
 * field belongs to its own run. The first test works on bare markers in a small scene, the second
 * on two loaded DirectorRuns.
 */
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Core;

public class SingleCopyTests
{
    private sealed class Marker : Behaviour;

    /// <summary>
    /// WithScene must have run its callback before this returns, as the markers are assigned inside
    /// it.
    /// </summary>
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
        // The holder may claim again and still gets true, so a repeated claim does no harm.
        Assert.True(SingleCopy.Claim(ref slot, first));
        Assert.False(SingleCopy.Claim(ref slot, second));
        Assert.Same(first, slot);

        first.Owner.Destroy();
        // The second claim is tried after the destroy and one host step; it succeeds although the
        // slot was not set to null by hand.
        f.Host.Step();
        Assert.True(SingleCopy.Claim(ref slot, second));
        Assert.Same(second, slot);
    }

    [Fact]
    public void Each_run_keeps_its_own_fields_so_a_live_director_of_an_earlier_run_holds_nothing_in_this_one()
    {
        // Both runs stay loaded together, so a shared field would make the second director lose
        // its claim.
        var earlier = new DirectorRun().Load();
        var run = new DirectorRun().Load();
        Assert.True(earlier.Run._gm.IsAlive() && run.Run._gm.IsAlive());
        Assert.NotSame(earlier.Run._gm, run.Run._gm);
        Assert.Same(run.Runtime, run.Run._gm!.Runtime);
        // The fields outlive the scene: a reload away from position 0 keeps the play order and the position and
        // hands the director's place on.
        run.Run.indexLevel = 2;
        // The list is compared by reference: the reload must keep the same object, not build an
        // equal one.
        var order = run.Run.listLevelID;
        var director = run.Run._gm;
        run.Reload();
        Assert.Equal(2, run.Run.indexLevel);
        Assert.Same(order, run.Run.listLevelID);
        Assert.NotSame(director, run.Run._gm);
        Assert.True(run.Run._gm.IsAlive());
    }
}
