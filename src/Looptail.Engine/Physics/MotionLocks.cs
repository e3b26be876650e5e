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
    /// <summary>No rotation about x.</summary>
    RotationX = 16,
    /// <summary>No rotation about y.</summary>
    RotationY = 32,
    /// <summary>No rotation about z.</summary>
    RotationZ = 64,
    /// <summary>No motion along any axis.</summary>
    Position = PositionX | PositionY | PositionZ,
}
