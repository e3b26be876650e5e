/*
 * Drives a Land through colouring, key handling, winning and the bridge ride, and checks what
 * reaches its blocks, doors, rivers, walls and the shared run state. Each test has MakeTile wire a
 * small tile into a WorldFixture, sets fields or calls methods on the Land, then steps frames,
 * because blocks and rivers move frame by frame and not inside the call. Expected heights follow
 * from a fixed drop per frame, 0.06 for a key's block and 0.08 for a river, both ending at exactly
 * -1. A key is handed over by setting Index and validFunction on itemTool before the next step.
 */
using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.World;

namespace Looptail.Tests.Game.World;

public class LandTests
{
    /// <summary>
    /// The two colours differ from each other and from white, so a cell's colour tells whether it
    /// was painted light, painted dark or not touched.
    /// </summary>
    private static readonly Rgba Light = new(0.8f, 0.56f, 0.56f, 1f);
    private static readonly Rgba Dark = new(0.76f, 0.52f, 0.52f, 1f);

    /// <summary>
    /// Keeps its own references to the blocks and doors, so a test can shorten the Land's arrays
    /// and still inspect what was taken out.
    /// </summary>
    private sealed class Tile
    {
        public Land Land = null!;
        public SceneObject[] Blocks = null!;
        public Door[] Doors = null!;
    }

    // Two floors of five cells and one childless floor, three river blocks, optional doors, two rivers, one wall.
    private static Tile MakeTile(WorldFixture f, bool withDoors = true, bool shown = true)
    {
        var t = new Tile();
        // Everything is wired inside one Build call, so the behaviours are created only when the
        // Land's arrays are complete; the callback has run by the time Build returns, which is why
        // it can fill the Tile directly.
        t.Land = f.Build(s =>
        {
            var root = s.CreateObject("land");
            // Hidden before the Land is added, so a tile asked for as hidden is not visible for
            // even one frame.
            root.SetShown(shown);
            var land = new Land { surfaceColor = Light, surfaceColorDark = Dark };
            var floors = new SceneObject[3];
            for (var i = 0; i < 2; i++)
            {
                floors[i] = root.CreateChild("floor" + i);
                for (var j = 0; j < 5; j++)
                {
                    floors[i].CreateChild("cell").Add<MeshRenderer>();
                }
            }
            // With no cells to colour, this floor carries a renderer itself and takes the colour
            // directly.
            floors[2] = root.CreateChild("plainFloor");
            floors[2].Add<MeshRenderer>();
            land.objFloor = floors;
            t.Blocks = new SceneObject[3];
            for (var k = 0; k < 3; k++)
            {
                t.Blocks[k] = root.CreateChild("block" + k);
                t.Blocks[k].LocalPosition = new Vec3(k, 0.2f, 1f);
            }
            land.riverBlocks = t.Blocks;
            t.Doors = [];
            if (withDoors)
            {
                var doors = new SceneObject[3];
                t.Doors = new Door[3];
                for (var k = 0; k < 3; k++)
                {
                    doors[k] = root.CreateChild("door" + k);
                    var animator = doors[k].Add<Animator>();
                    // The ID equals the door's index, and the same number picks the river block,
                    // so one key number leads to both.
                    t.Doors[k] = doors[k].Add(new Door { ID = k, animations = [animator] });
                }
                land.doors = doors;
            }
            var river = root.CreateChild("river");
            river.LocalPosition = new Vec3(2f, 0.3f, 4f);
            land.rivers = [river, root.CreateChild("river2")];
            var wall = root.CreateChild("wall");
            land.walls = [wall];
            land.objStart = root.CreateChild("start");
            // The height of 7 is deliberately unlike the start height the Land reports, so a
            // copied Y would show up in the test.
            land.objStart.LocalPosition = new Vec3(1f, 7f, -2f);
            land.chainDot = root.CreateChild("chainDot");
            // A bridge of two arcs of one sector along z, at 0 and 1, its far end at 2.
            var bridgeObject = root.CreateChild("bridge");
            var arcs = new List<ItemRainbow>();
            for (var k = 0; k < 2; k++)
            {
                var sector = bridgeObject.CreateChild("sector" + k);
                sector.LocalPosition = new Vec3(0f, 0f, k);
                arcs.Add(bridgeObject.CreateChild("arc" + k).Add(new ItemRainbow { list_sectors = [sector] }));
            }
            var end = bridgeObject.CreateChild("end");
            end.LocalPosition = new Vec3(0f, 0f, 2f);
            land.bridge = bridgeObject.Add(new Bridge { list_items = arcs, chainDot = end });
            return root.Add(land);
        });
        return t;
    }

    private static Rgba ColorOf(SceneObject o) => o.Get<MeshRenderer>()!.Material.Color;

    /// <summary>
    /// Rows give the expected cells of floor i and cell j. In type 0 dark follows odd i, in type 1
    /// odd j, and in type 4 odd i + j: floor 1, cell 0 sums to 1 and is dark, cell 1 sums to 2 and
    /// is light. Type 9 matches no pattern and leaves the cells alone.
    /// </summary>
    [Theory]
    [InlineData(-1, "LLLLL", "LLLLL")]
    [InlineData(0, "LLLLL", "DDDDD")]
    [InlineData(1, "LDLDL", "LDLDL")]
    [InlineData(2, "DDDDD", "LDLDL")]
    [InlineData(3, "DLDLD", "DDDDD")]
    [InlineData(4, "LDLDL", "DLDLD")]
    [InlineData(9, "-----", "-----")]
    public void Grid_patterns_paint_cells_by_floor_and_cell_index(int type, string floor0, string floor1)
    {
        var f = new WorldFixture();
        // The tile stays hidden so that only the GenerateGrid call paints it; a shown tile also
        // paints itself.
        var t = MakeTile(f, shown: false);
        t.Land.GenerateGrid(type);
        string[] expected = [floor0, floor1];
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 5; j++)
            {
                var c = ColorOf(t.Land.objFloor[i].GetChild(j));
                // A dash expects white, the colour a renderer has before it is painted.
                var want = expected[i][j] switch { 'L' => Light, 'D' => Dark, _ => Rgba.White };
                Assert.Equal(want, c);
            }
        }
        // The childless floor turns light for every type in the table, even 9, which paints no
        // cells.
        Assert.Equal(Light, ColorOf(t.Land.objFloor[2]));
    }

    /// <summary>
    /// Painting and publishing wait for the tile to be shown, so a tile prepared ahead cannot
    /// overwrite the run's colours. Three frames pass first to prove that time alone does not
    /// trigger them.
    /// </summary>
    [Fact]
    public void A_hidden_tile_paints_and_publishes_its_colours_only_once_shown()
    {
        var f = new WorldFixture();
        var t = MakeTile(f, shown: false);
        f.Step(3);
        Assert.Equal(Rgba.White, ColorOf(t.Land.objFloor[0].GetChild(0)));
        Assert.False(f.Engine.Prefs.HasKey("Color"));

        t.Land.Owner.Show();
        f.Step();
        Assert.Equal(Dark, ColorOf(t.Land.objFloor[0].GetChild(1)));
        Assert.Equal(Light, f.Engine.Run.colorSurface);
        Assert.Equal(Dark, f.Engine.Run.colorSurfaceDark);
        // The saved text has three decimals per channel, so 0.8 is stored as 0.800; code that
        // reads the preference depends on this exact form.
        Assert.Equal("RGBA(0.800, 0.560, 0.560, 1.000)", f.Engine.Prefs.GetString("Color"));
        Assert.Equal("RGBA(0.760, 0.520, 0.520, 1.000)", f.Engine.Prefs.GetString("ColorDark"));
    }

    /// <summary>
    /// A tile built while another is registered does not replace it. Once the first is destroyed,
    /// the next shown tile takes the place, and the hidden one built earlier does not.
    /// </summary>
    [Fact]
    public void The_first_live_tile_stays_registered_until_it_is_destroyed()
    {
        var f = new WorldFixture();
        var first = MakeTile(f).Land;
        var next = MakeTile(f, shown: false).Land;
        Assert.Same(first, f.Engine.Run.land);
        first.Owner.Destroy();
        f.Step();
        var third = MakeTile(f).Land;
        Assert.NotSame(next, f.Engine.Run.land);
        Assert.Same(third, f.Engine.Run.land);
    }

    [Fact]
    public void A_taken_key_sinks_its_block_to_minus_one_and_opens_its_door_once()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        f.Step();
        t.Land.itemTool.Index = 2;
        t.Land.itemTool.validFunction = true;
        f.Step();
        // One frame lowers the block by one step, 0.2 - 0.06 = 0.14, and already opens the door.
        Assert.Equal(0.2f - 0.06f, t.Blocks[2].LocalPosition.Y, 5);
        Assert.True(t.Doors[2].anim);
        Assert.True(t.Doors[2].animations[0].GetBool("open"));
        Assert.False(t.Doors[1].anim);
        // The way from 0.2 to -1 is 1.2, about 20 steps of 0.06, so 30 more frames also show that
        // the block stops at -1 and that the door's log line is not repeated.
        f.Step(30);
        Assert.Equal(new Vec3(2f, -1f, 1f), t.Blocks[2].LocalPosition);
        Assert.Equal(1, f.LogCount("animar....."));
        Assert.Equal(0.2f, t.Blocks[1].LocalPosition.Y);
    }

    /// <summary>
    /// Only the current key's block moves. A change of Index halfway freezes the earlier block at
    /// its height, while its door stays open.
    /// </summary>
    [Fact]
    public void A_second_key_moves_the_work_to_its_own_block_and_leaves_the_first_where_it_was()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        t.Land.itemTool.validFunction = true;
        t.Land.itemTool.Index = 0;
        f.Step(5);
        var stopped = t.Blocks[0].LocalPosition.Y;
        t.Land.itemTool.Index = 1;
        f.Step(5);
        Assert.Equal(stopped, t.Blocks[0].LocalPosition.Y);
        // Five steps of 0.06 take the second block from 0.2 to -0.1, so it loses no frame to the
        // switch.
        Assert.Equal(0.2f - (5 * 0.06f), t.Blocks[1].LocalPosition.Y, 4);
        Assert.True(t.Doors[0].anim && t.Doors[1].anim);
    }

    /// <summary>
    /// The Land's doors array is never set here, so sinking a block must not depend on it.
    /// </summary>
    [Fact]
    public void A_tile_without_doors_still_sinks_its_blocks()
    {
        var f = new WorldFixture();
        var t = MakeTile(f, withDoors: false);
        t.Land.itemTool.validFunction = true;
        t.Land.itemTool.Index = 1;
        f.Step(40);
        Assert.Equal(-1f, t.Blocks[1].LocalPosition.Y);
        Assert.Equal(0, f.LogCount("animar....."));
    }

    /// <summary>
    /// The tile has blocks 0 to 2, so 3 lies just past the end and -1 just before the start. Ten
    /// frames with the key still set must give a single log line, not one per frame.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_key_number_without_its_block_is_skipped_with_one_line(int index)
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        t.Land.itemTool.validFunction = true;
        t.Land.itemTool.Index = index;
        f.Step(10);
        Assert.Equal(1, f.LogCount($"key {index} has no river block or door on this tile"));
        Assert.All(t.Blocks, b => Assert.Equal(0.2f, b.LocalPosition.Y));
        Assert.All(t.Doors, d => Assert.False(d.anim));
    }

    [Fact]
    public void A_key_with_a_block_but_no_door_still_sinks_its_block_and_logs_one_line()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        // Doors 0 and 1 remain, so key 2 finds a block but no door; the block's work goes on
        // despite the log line.
        t.Land.doors = t.Land.doors[..2];
        t.Land.itemTool.validFunction = true;
        t.Land.itemTool.Index = 2;
        f.Step(40);
        Assert.Equal(-1f, t.Blocks[2].LocalPosition.Y);
        Assert.False(t.Doors[2].anim);
        Assert.Equal(1, f.LogCount("key 2 has no river block or door on this tile"));
    }

    [Fact]
    public void Winning_drops_the_walls_shows_the_bridge_and_sinks_the_rivers()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        t.Land.showWalls();
        Assert.True(t.Land.walls[0].IsShownSelf);
        Assert.False(t.Land.bridge.Owner.IsShownSelf);
        // A frame with the walls up leaves the river at 0.3, so the sinking seen later comes from
        // hideWalls.
        f.Step();
        Assert.Equal(0.3f, t.Land.rivers[0].LocalPosition.Y);

        t.Land.hideWalls();
        Assert.False(t.Land.walls[0].IsShownSelf);
        Assert.True(t.Land.bridge.Owner.IsShownSelf);
        f.Step();
        Assert.Equal(0.3f - 0.08f, t.Land.rivers[0].LocalPosition.Y, 5);
        // From 0.3 the river needs 1.3 / 0.08 = 16.25 steps; the 17th would pass -1 and is held
        // there. X and Z must not change.
        f.Step(20);
        Assert.Equal(new Vec3(2f, -1f, 4f), t.Land.rivers[0].LocalPosition);
        Assert.Equal(-1f, t.Land.rivers[1].LocalPosition.Y);
    }

    /// <summary>
    /// X and Z come from objStart, but its Y of 7 is replaced by 1.35.
    /// </summary>
    [Fact]
    public void The_start_height_is_always_one_point_three_five()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        Assert.Equal(new Vec3(1f, 1.35f, -2f), t.Land.GetSnakeStartPos());
    }

    [Fact]
    public void During_the_ride_the_arcs_behind_the_rear_go_with_one_line_and_only_after_the_win()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        var sectors = t.Land.bridge.list_items.ConvertAll(a => a.list_sectors[0]);
        var behindAll = new Vec3(0f, 1.35f, 5f);
        // Both positions lie past the bridge's end at 2, yet nothing may be hidden or logged
        // before hideWalls has run.
        t.Land.WatchRide(behindAll, behindAll);
        f.Step(3);
        Assert.Equal(0, f.LogCount("hide rainbow...."));
        t.Land.hideWalls();
        f.Step(10);
        Assert.All(sectors, s => Assert.True(s.IsShownSelf));

        // At z 0.5 the rear is still over the first arc, and at 0.7 that arc counts as passed. The
        // small x offset in the second call does not prevent it.
        t.Land.WatchRide(new Vec3(0f, 1.35f, 0.5f), new Vec3(0f, 1.35f, 0.5f));
        f.Step();
        Assert.Equal(0, f.LogCount("hide rainbow...."));
        t.Land.WatchRide(new Vec3(0.3f, 1.35f, 0.7f), new Vec3(0.3f, 1.35f, 0.7f));
        f.Step();
        Assert.Equal(1, f.LogCount("hide rainbow...."));
        Assert.False(sectors[0].IsShownSelf);
        Assert.True(sectors[1].IsShownSelf);

        // Passing the second arc hides it too, but the log line is written once per ride, not once
        // per arc.
        t.Land.WatchRide(behindAll, behindAll);
        f.Step();
        Assert.Equal(1, f.LogCount("hide rainbow...."));
        Assert.False(sectors[1].IsShownSelf);
    }

    [Fact]
    public void A_head_reaching_an_arc_before_the_show_pass_lights_it_at_once()
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        var second = t.Land.bridge.list_items[1].list_sectors[0];
        t.Land.hideWalls();
        f.Step();
        Assert.False(second.IsShownSelf);

        // The first position is the head and the second the rear. With the rear at -5 no arc is
        // behind, and the sector must light inside the call, with no frame stepped.
        t.Land.WatchRide(new Vec3(0f, 1.35f, 0.5f), new Vec3(0f, 1.35f, -5f));
        Assert.True(second.IsShownSelf);
        Assert.Equal(0, t.Land.bridge.ArcsBehind);
    }

    /// <summary>
    /// Codes 0 and 1 both switch the group off, but only 0 makes it settle and only 1 sets the game
    /// event to 2. Code 2 affects the canyon alone, and 7 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, true)]
    [InlineData(1, false, 2, false)]
    [InlineData(2, true, 0, false)]
    [InlineData(7, false, 0, false)]
    public void DisableUtils_maps_the_contact_code_onto_the_group(int code, bool canyonOff, int gameEvent, bool toolSettles)
    {
        var f = new WorldFixture();
        var t = MakeTile(f);
        var (rect, canyon) = f.Build(s =>
        {
            var r = s.CreateObject("rect");
            var tool = r.CreateChild("tool");
            var c = s.CreateObject("canyons");
            return (r.Add(new RectEnemyMove { safeUtils = [tool], lockScale = new Vec3(2f, 2f, 2f) }), c.Add<EnemyCanyon>());
        });
        // Both objects get the same code, so each row also checks that a code meant for one leaves
        // the other valid.
        t.Land.DisableUtils(rect.Owner, code);
        t.Land.DisableUtils(canyon.Owner, code);
        Assert.Equal(canyonOff, !canyon.validUtil);
        Assert.Equal(gameEvent, f.Director.GAME_EVENT);
        Assert.Equal(code is 0 or 1, !rect.validUtil);
        Assert.Equal(toolSettles, rect.IsSettling);
    }
}
