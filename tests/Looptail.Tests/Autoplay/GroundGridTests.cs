/*
 * Checks the walking grid in two ways: filled by hand through Reset, AddFloor and Block, and
 * filled from a WorldScan through Build. The first group asks FindPath and LineWalkable for routes
 * round obstacles. The second rebuilds one grid object again and again while the scan changes, so
 * a cell left over from an earlier build shows up as a wrong IsWalkable answer. In the Vec2 values
 * used here, Y is the world's z.
 */
using Looptail.Engine.Math;
using Looptail.Game.Autoplay;

namespace Looptail.Tests.Autoplay;

public class GroundGridTests
{
    /// <summary>
    /// Receives the waypoints from FindPath; xUnit creates a new test object per test, so no path
    /// carries over.
    /// </summary>
    private readonly List<Vec2> path = [];

    /// <summary>A 6 × 6 floor with a wall across x = 0 from z = −3 up to <paramref name="wallEnd"/>.</summary>
    private static GroundGrid Land(float wallEnd)
    {
        var grid = new GroundGrid();
        grid.Reset(-3f, -3f, 3f, 3f);
        grid.AddFloor(new Vec2(-3f, -3f), new Vec2(3f, 3f));
        // The 0.3 margin widens the wall on each side, so it blocks x = -0.4 to 0.4 and ends 0.3
        // beyond wallEnd.
        grid.Block(new Vec2(-0.1f, -3f), new Vec2(0.1f, wallEnd), 0.3f);
        return grid;
    }

    [Fact]
    public void A_path_goes_round_the_end_of_a_wall_and_never_through_it()
    {
        var grid = Land(wallEnd: 1.5f);
        var from = new Vec2(-2f, -2f);
        var to = new Vec2(2f, -2f);

        // Shows that the straight line is barred, so the path found next must be a real detour.
        Assert.False(grid.LineWalkable(from, to));
        Assert.True(grid.FindPath(from, to, 0.2f, path));

        Assert.Contains(path, p => p.Y > 1.5f);
        // Starting from the start point puts the first leg under the same check as the later ones.
        var previous = from;
        foreach (var p in path)
        {
            Assert.True(grid.LineWalkable(previous, p), $"step {previous} -> {p} crosses the wall");
            previous = p;
        }
        // The path may stop short of the goal by the 0.2 passed to FindPath as its reach.
        Assert.True(Vec2.Distance(path[^1], to) <= 0.2f);
    }

    [Fact]
    public void A_goal_walled_off_or_off_the_floor_has_no_path()
    {
        // With its end at 3 the wall meets the floor's far edge and cuts the floor in two. The
        // three searches below then fail for different reasons: a goal across the wall, a goal off
        // the floor at z = 5, and a start off the floor at (9, 9).
        var grid = Land(wallEnd: 3f);
        Assert.False(grid.FindPath(new Vec2(-2f, 0f), new Vec2(2f, 0f), 0.2f, path));
        Assert.False(grid.FindPath(new Vec2(-2f, 0f), new Vec2(-2f, 5f), 0.2f, path));
        Assert.False(grid.FindPath(new Vec2(9f, 9f), new Vec2(-2f, 0f), 0.2f, path));
    }

    [Fact]
    public void A_diagonal_step_between_two_blocked_cells_is_refused()
    {
        var grid = new GroundGrid();
        grid.Reset(0f, 0f, 1f, 1f);
        grid.AddFloor(new Vec2(0f, 0f), new Vec2(1f, 1f));
        // Cells (1, 0) and (0, 1) of the 4 × 4 grid blocked: (0, 0) touches (1, 1) only at a corner.
        grid.Block(new Vec2(0.3f, 0.05f), new Vec2(0.45f, 0.2f), 0f);
        grid.Block(new Vec2(0.05f, 0.3f), new Vec2(0.2f, 0.45f), 0f);
        // This block covers cells (2, 0) and (3, 0), the next one (0, 2) and (0, 3). With the two
        // above, the rest of the first row and column is shut, so the diagonal to (1, 1) is the
        // one way out of (0, 0).
        grid.Block(new Vec2(0.55f, 0.05f), new Vec2(0.95f, 0.2f), 0f);
        grid.Block(new Vec2(0.05f, 0.55f), new Vec2(0.2f, 0.95f), 0f);

        Assert.False(grid.FindPath(new Vec2(0.1f, 0.1f), new Vec2(0.9f, 0.9f), 0.1f, path));
    }

    [Fact]
    public void A_start_on_a_blocked_cell_can_still_leave_it()
    {
        var grid = Land(wallEnd: 1.5f);
        // Confirms that the start is blocked, without which the search below would prove nothing.
        Assert.False(grid.IsWalkable(new Vec2(0f, 0f)));
        Assert.True(grid.FindPath(new Vec2(0f, 0f), new Vec2(-2f, 0f), 0.2f, path));
    }

    [Fact]
    public void A_grid_built_again_follows_every_change_of_the_floors_walls_and_margin()
    {
        var scan = new WorldScan();
        scan.Floors.Add((new Vec2(-3f, -3f), new Vec2(3f, 3f)));
        scan.Obstacles.Add((new Vec2(-0.1f, -3f), new Vec2(0.1f, 3f)));
        var grid = new GroundGrid();
        var onWall = new Vec2(0f, 0f);
        var nearWall = new Vec2(0.35f, 0f);

        // The numbers after the scan are the wall margin, the shape radius and the fire radius.
        // The wall reaches x = 0.1, so a margin of 0.3 blocks up to 0.4 and covers nearWall at
        // 0.35; the margin of 0.1 used next blocks up to 0.2 and frees it.
        grid.Build(scan, 0.3f, 0.4f, 0f);
        Assert.False(grid.IsWalkable(onWall));
        Assert.False(grid.IsWalkable(nearWall));

        grid.Build(scan, 0.1f, 0.4f, 0f);
        Assert.False(grid.IsWalkable(onWall));
        Assert.True(grid.IsWalkable(nearWall));

        scan.Obstacles.Clear();
        grid.Build(scan, 0.1f, 0.4f, 0f);
        Assert.True(grid.IsWalkable(onWall));

        scan.Obstacles.Add((new Vec2(-0.1f, -3f), new Vec2(0.1f, 3f)));
        grid.Build(scan, 0.1f, 0.4f, 0f);
        Assert.False(grid.IsWalkable(onWall));

        // The same outline from two strips: the grid is as large as before, the middle has no floor now.
        scan.Obstacles.Clear();
        scan.Floors[0] = (new Vec2(-3f, -3f), new Vec2(3f, -2.5f));
        scan.Floors.Add((new Vec2(-3f, 2.5f), new Vec2(3f, 3f)));
        grid.Build(scan, 0.1f, 0.4f, 0f);
        Assert.False(grid.IsWalkable(new Vec2(1f, 0f)));
        Assert.True(grid.IsWalkable(new Vec2(1f, 2.8f)));
    }

    [Fact]
    public void A_grid_built_again_follows_every_shape_and_fire_moved_or_taken_and_every_width_of_their_discs()
    {
        var scan = new WorldScan();
        scan.Floors.Add((new Vec2(-3f, -3f), new Vec2(3f, 3f)));
        var grid = new GroundGrid();
        var shape = new Vec2(-1f, 0f);
        var fire = new Vec2(1.5f, 0f);
        scan.ShapeGrounds.Add(shape);
        scan.FireGrounds.Add(fire);

        grid.Build(scan, 0.3f, 0.4f, 0f);
        Assert.False(grid.IsWalkable(shape));
        // A fire radius of 0 leaves even the fire's own centre walkable.
        Assert.True(grid.IsWalkable(fire));

        grid.Build(scan, 0.3f, 0.4f, 0.5f);
        Assert.False(grid.IsWalkable(fire));
        // The point is 0.3 from the shape: inside the radius of 0.4, outside the 0.2 of the next
        // build.
        Assert.False(grid.IsWalkable(shape + new Vec2(0.3f, 0f)));

        grid.Build(scan, 0.3f, 0.2f, 0.5f);
        Assert.True(grid.IsWalkable(shape + new Vec2(0.3f, 0f)));

        // Pushed, the shape blocks where it is now; taken, it blocks nothing. The fire moves with its tool.
        scan.ShapeGrounds[0] = new Vec2(-2f, 0f);
        // Both entries are replaced in place, so the lists keep their lengths and only the
        // positions tell the grid to change.
        scan.FireGrounds[0] = new Vec2(1.5f, 1.5f);
        grid.Build(scan, 0.3f, 0.2f, 0.5f);
        Assert.True(grid.IsWalkable(shape));
        Assert.False(grid.IsWalkable(new Vec2(-2f, 0f)));
        Assert.True(grid.IsWalkable(fire));
        Assert.False(grid.IsWalkable(new Vec2(1.5f, 1.5f)));

        scan.ShapeGrounds.Clear();
        grid.Build(scan, 0.3f, 0.2f, 0.5f);
        Assert.True(grid.IsWalkable(new Vec2(-2f, 0f)));
    }
}
