namespace Looptail.Engine.Physics;

/// <summary>Axes along and about which a dynamic body may not move.</summary>
[Flags]
public enum MotionLocks
{
    /// <summary>Free.</summary>
    None = 0,
    /// <summary>No motion along x.</summary>
    PositionX = 1,
    /// <summary>No motion along y.</summary>
    PositionY = 2,
    /// <summary>No motion along z.</summary>
    PositionZ = 4,
    /// <summary>No rotation at all.</summary>
    Rotation = 8,
}
