namespace Looptail.Engine.Rendering;

/// <summary>The primitive meshes, each of unit size centred on its object (the capsule and cylinder stand along y).</summary>
public enum MeshKind
{
    /// <summary>A unit cube.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 1.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2.</summary>
    Capsule,
    /// <summary>A flat square of side 1 facing up.</summary>
    Plane,
    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    Cone,
    /// <summary>A flat equilateral triangle of height 1 (y), its corners on a circle of diameter 1 in x/z and one
    /// pointing to +z.</summary>
    Triangle,
    /// <summary>A flat five-pointed star of height 1 (y), its points on a circle of diameter 1 in x/z and one
    /// pointing to +z.</summary>
    Star,
}
