using Looptail.Engine.Math;

namespace Looptail.Game.Autoplay;

/// <summary>The floor and obstacle layers of the last ground grid built, with what they were built from: most frames
/// see the very same floors and walls, and copying two layers costs far less than filling them again. Anything
/// different (a wall dropped, a door opened, another margin or grid) builds afresh. One that keeps the finished
/// layers also holds where the shapes and fires stood and how wide their discs were: a shape moves only when it is
/// pushed or taken.</summary>
internal sealed class GridLayerCache(bool withDiscs)
{
    private readonly List<(Vec2 Min, Vec2 Max)> floors = [];
    private readonly List<(Vec2 Min, Vec2 Max)> obstacles = [];
    private readonly List<Vec2> shapes = [];
    private readonly List<Vec2> fires = [];
    private GridKey grid = new(float.NaN, 0, 0, 0, 0, 0, 0);
    private bool[] floor = [];
    private bool[] blocked = [];

    /// <summary>Copies the layers into <paramref name="floorInto"/> and <paramref name="blockedInto"/> when they were
    /// built from the same boxes (and discs) over the same grid; false otherwise.</summary>
    public bool TryRestore(WorldScan scan, GridKey over, bool[] floorInto, bool[] blockedInto)
    {
        if (over != grid || !Same(scan.Floors, floors) || !Same(scan.Obstacles, obstacles)
            || (withDiscs && (!Same(scan.ShapeGrounds, shapes) || !Same(scan.FireGrounds, fires))))
        {
            return false;
        }
        var n = over.Width * over.Depth;
        Array.Copy(floor, floorInto, n);
        Array.Copy(blocked, blockedInto, n);
        return true;
    }

    /// <summary>Keeps the layers just built from <paramref name="scan"/>'s boxes (and discs) over the grid.</summary>
    public void Store(WorldScan scan, GridKey over, bool[] floorFrom, bool[] blockedFrom)
    {
        var n = over.Width * over.Depth;
        // As large as the grid's own layers, which are made large enough for every grid of the level at once.
        if (floor.Length < floorFrom.Length)
        {
            floor = new bool[floorFrom.Length];
            blocked = new bool[floorFrom.Length];
        }
        Array.Copy(floorFrom, floor, n);
        Array.Copy(blockedFrom, blocked, n);
        Keep(scan.Floors, floors);
        Keep(scan.Obstacles, obstacles);
        if (withDiscs)
        {
            Keep(scan.ShapeGrounds, shapes);
            Keep(scan.FireGrounds, fires);
        }
        grid = over;
    }

    private static void Keep<T>(List<T> now, List<T> kept)
    {
        kept.Clear();
        kept.AddRange(now);
    }

    private static bool Same<T>(List<T> now, List<T> before) where T : IEquatable<T>
    {
        if (now.Count != before.Count)
        {
            return false;
        }
        for (var i = 0; i < now.Count; i++)
        {
            if (!now[i].Equals(before[i]))
            {
                return false;
            }
        }
        return true;
    }
}
