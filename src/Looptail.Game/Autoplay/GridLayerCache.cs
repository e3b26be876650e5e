using Looptail.Engine.Math;

namespace Looptail.Game.Autoplay;

/// <summary>The floor and obstacle layers of the last ground grid built, with what they were built from: most frames
/// see the very same floors and walls, and copying two layers costs far less than filling them again. Anything
/// different (a wall dropped, a door opened, another margin or grid) builds afresh.</summary>
internal sealed class GridLayerCache
{
    private readonly List<(Vec2 Min, Vec2 Max)> floors = [];
    private readonly List<(Vec2 Min, Vec2 Max)> obstacles = [];
    private (float X, float Z, int Width, int Depth, float Margin) grid = (float.NaN, 0, 0, 0, 0);
    private bool[] floor = [];
    private bool[] blocked = [];

    /// <summary>Copies the layers into <paramref name="floorInto"/> and <paramref name="blockedInto"/> when they were
    /// built from the same boxes over the same grid; false otherwise.</summary>
    public bool TryRestore(WorldScan scan, (float X, float Z, int Width, int Depth, float Margin) over, bool[] floorInto, bool[] blockedInto)
    {
        if (over != grid || !Same(scan.Floors, floors) || !Same(scan.Obstacles, obstacles))
        {
            return false;
        }
        var n = over.Width * over.Depth;
        Array.Copy(floor, floorInto, n);
        Array.Copy(blocked, blockedInto, n);
        return true;
    }

    /// <summary>Keeps the layers just built from <paramref name="scan"/>'s boxes over the grid.</summary>
    public void Store(WorldScan scan, (float X, float Z, int Width, int Depth, float Margin) over, bool[] floorFrom, bool[] blockedFrom)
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
        floors.Clear();
        floors.AddRange(scan.Floors);
        obstacles.Clear();
        obstacles.AddRange(scan.Obstacles);
        grid = over;
    }

    private static bool Same(List<(Vec2 Min, Vec2 Max)> now, List<(Vec2 Min, Vec2 Max)> before)
    {
        if (now.Count != before.Count)
        {
            return false;
        }
        for (var i = 0; i < now.Count; i++)
        {
            if (now[i] != before[i])
            {
                return false;
            }
        }
        return true;
    }
}
