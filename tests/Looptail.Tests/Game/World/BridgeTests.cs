/*
 * Pins, frame by frame, when each sector of a bridge appears in the show pass and disappears in
 * the hide pass. MakeBridge builds a bridge of equal arcs, RunPass starts a pass inside a frame
 * and steps the engine while noting when each sector changes, and FrameOf turns a delay in seconds
 * into the frame to compare with. The tests also check what a pass leaves behind: step counters at
 * zero and nothing pending in the scheduler, so that the next pass can begin from the first
 * sector.
 */
using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Game.World;

namespace Looptail.Tests.Game.World;

public class BridgeTests
{
    /// <summary>
    /// Each arc gets the same number of sectors, which RunPass relies on when it sizes its table
    /// from the first arc.
    /// </summary>
    private static Bridge MakeBridge(WorldFixture f, int arcs, int sectors) => f.Build(s =>
    {
        var root = s.CreateObject("bridge");
        var items = new List<ItemRainbow>();
        for (var k = 0; k < arcs; k++)
        {
            var arc = root.CreateChild("arc" + k);
            var list = new List<SceneObject>();
            for (var m = 0; m < sectors; m++)
            {
                list.Add(arc.CreateChild("sector" + m));
            }
            items.Add(arc.Add(new ItemRainbow { list_sectors = list }));
        }
        return root.Add(new Bridge { list_items = items, chainDot = root.CreateChild("end") });
    });

    // For every sector, the frame (counted from the frame in which the pass was started) in which it first has
    // the wanted visibility.
    private static int[,] RunPass(WorldFixture f, Bridge bridge, Action start, bool shown, int frames)
    {
        var arcs = bridge.list_items.Count;
        var sectors = bridge.list_items[0].list_sectors.Count;
        var seen = new int[arcs, sectors];
        f.InNextFrame(start);
        for (var frame = 0; frame < frames; frame++)
        {
            f.Step();
            for (var k = 0; k < arcs; k++)
            {
                for (var m = 0; m < sectors; m++)
                {
                    // Zero stands for "not seen yet", so only the first match is kept. A sector
                    // that never changes stays at 0 and fails the comparison, because FrameOf
                    // gives at least 1.
                    if (seen[k, m] == 0 && bridge.list_items[k].list_sectors[m].IsShownSelf == shown)
                    {
                        seen[k, m] = frame + 1;
                    }
                }
            }
        }
        return seen;
    }

    /// <summary>
    /// The start frame counts as 1. At 60 frames a second 0.04 s is 2.4 frames, rounded up to 3, so
    /// frame 4. The small allowance keeps a whole number such as 0.1 s = 6 frames from being
    /// rounded up to 7 by floating-point noise.
    /// </summary>
    private static int FrameOf(double seconds) => (int)Math.Ceiling((seconds / HeadlessHost.FrameTime) - 1e-3) + 1;

    [Fact]
    public void Arc_k_starts_at_k_tenths_and_its_sector_m_shows_m_times_0_04_later()
    {
        var f = new WorldFixture();
        var bridge = MakeBridge(f, 3, 5);
        bridge.HideEffect();
        Assert.All(bridge.list_items, a => Assert.All(a.list_sectors, s => Assert.False(s.IsShownSelf)));
        var seen = RunPass(f, bridge, bridge.StartEffect, true, 40);
        for (var k = 0; k < 3; k++)
        {
            for (var m = 0; m < 5; m++)
            {
                Assert.Equal(FrameOf(k * 0.1), seen[k, 0]);
                // Both terms count their own start frame as 1, so one is taken off: arc 1, sector
                // 1 is 7 + 4 - 1 = frame 10.
                Assert.Equal(FrameOf(k * 0.1) + FrameOf(m * 0.04) - 1, seen[k, m]);
            }
        }
        // The last sector: 0.2 + 0.16 = 0.36 s, frame 22 from the start frame's 1.
        Assert.Equal(FrameOf(0.36), seen[2, 4]);
        Assert.Equal(0, bridge.IndexItem);
        Assert.All(bridge.list_items, a => Assert.Equal(0, a.IndexSector));
        Assert.Equal(0, f.Engine.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void The_hide_pass_runs_at_0_08_and_0_02_and_a_new_show_pass_starts_from_the_first_sector()
    {
        var f = new WorldFixture();
        var bridge = MakeBridge(f, 3, 4);
        // The sectors have to be visible first, or the hide pass would find them hidden already
        // and record frame 1 for them.
        RunPass(f, bridge, bridge.StartEffect, true, 30);
        var seen = RunPass(f, bridge, bridge.hideRainbow, false, 30);
        for (var k = 0; k < 3; k++)
        {
            for (var m = 0; m < 4; m++)
            {
                // The arc's delay and the sector's delay are rounded up separately. Arc 1, sector
                // 1 goes at 6 + 3 - 1 = frame 8, while the plain sum of 0.1 s would give frame 7.
                Assert.Equal(FrameOf(k * 0.08) + FrameOf(m * 0.02) - 1, seen[k, m]);
            }
        }
        Assert.Equal(0, f.Engine.Runtime.Scheduler.PendingCount);
        Assert.All(bridge.list_items, a => Assert.Equal(0, a.IndexSector));
        var again = RunPass(f, bridge, bridge.StartEffect, true, 30);
        Assert.Equal(1, again[0, 0]);
    }

    [Fact]
    public void A_bridge_of_one_arc_runs_its_step_once()
    {
        var f = new WorldFixture();
        var bridge = MakeBridge(f, 1, 2);
        var seen = RunPass(f, bridge, bridge.StartEffect, true, 10);
        Assert.Equal(1, seen[0, 0]);
        Assert.Equal(FrameOf(0.04), seen[0, 1]);
        Assert.Equal(0, f.Engine.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void HideEffect_then_StartEffect_shows_the_bridge_before_the_first_arc()
    {
        var f = new WorldFixture();
        var bridge = MakeBridge(f, 2, 2);
        bridge.HideEffect();
        Assert.False(bridge.Owner.IsShownSelf);
        bridge.StartEffect();
        Assert.True(bridge.Owner.IsShownSelf);
        Assert.False(bridge.list_items[0].list_sectors[0].IsShownSelf);
    }

    [Fact]
    public void A_bridge_without_arcs_ends_its_pass_at_once()
    {
        var f = new WorldFixture();
        // Built without MakeBridge and run without RunPass, which reads the first arc and would
        // fail on an empty list.
        var bridge = f.Build(s => s.CreateObject("bridge").Add<Bridge>());
        bridge.StartEffect();
        f.Step(3);
        Assert.Equal(0, f.Engine.Runtime.Scheduler.PendingCount);
    }
}
