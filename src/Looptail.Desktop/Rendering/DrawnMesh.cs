using System.Numerics;
using Looptail.Engine.Rendering;

namespace Looptail.Desktop.Rendering;

/// <summary>The meshes the window draws: one for each primitive kind, and coarser spheres for small ones (eyes,
/// cheeks, the shapes' heads) and tiny ones (pupils, highlights), which cover a few pixels each yet were most of a
/// frame's triangles; the coarsest, a micro sphere, only for spheres a few pixels across on the screen.</summary>
public enum DrawnMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    SmallSphere,
    TinySphere,
    Triangle,
    Star,
    MicroSphere,
}

/// <summary>Which <see cref="DrawnMesh"/> shows a renderer's <see cref="MeshKind"/>.</summary>
internal static class DrawnMeshes
{
    /// <summary>Spheres narrower than this (world units, across their widest axis) take the coarse mesh.</summary>
    public const float SmallSphereSize = 0.5f;

    /// <summary>Spheres narrower than this take the coarsest mesh: a few pixels across at the play camera.</summary>
    public const float TinySphereSize = 0.2f;

    public static readonly int Count = Enum.GetValues<DrawnMesh>().Length;

    /// <summary>How far a sphere's outline may stray from the true sphere's on the screen, in pixels.</summary>
    public const float OutlineTolerance = 0.5f;

    // The sphere meshes, coarsest first, with the radius on screen (pixels) up to which each one's outline stays
    // within the tolerance: a polygon of n corners on a circle of radius r strays r(1 - cos(pi/n)) from it.
    private static readonly (DrawnMesh Mesh, float MaxRadius)[] SpheresOnScreen =
    [
        (DrawnMesh.MicroSphere, MaxRadius(PrimitiveGeometry.MicroSphereSlices)),
        (DrawnMesh.TinySphere, MaxRadius(PrimitiveGeometry.TinySphereSlices)),
        (DrawnMesh.SmallSphere, MaxRadius(PrimitiveGeometry.SmallSphereSlices)),
    ];

    /// <summary>Whether <paramref name="mesh"/> is one of the sphere meshes.</summary>
    public static bool IsSphere(DrawnMesh mesh) =>
        mesh is DrawnMesh.Sphere or DrawnMesh.SmallSphere or DrawnMesh.TinySphere or DrawnMesh.MicroSphere;

    /// <summary>The sphere mesh for a sphere drawn <paramref name="radiusPixels"/> in radius on the screen: the coarsest
    /// whose outline stays within <see cref="OutlineTolerance"/> there, but never finer than <paramref name="chosen"/>
    /// (the mesh its size in the world gives), so a large window costs no more than before.</summary>
    public static DrawnMesh OnScreen(DrawnMesh chosen, float radiusPixels)
    {
        for (var i = 0; i < SpheresOnScreen.Length && SpheresOnScreen[i].Mesh != chosen; i++)
        {
            if (radiusPixels <= SpheresOnScreen[i].MaxRadius)
            {
                return SpheresOnScreen[i].Mesh;
            }
        }
        return chosen;
    }

    private static float MaxRadius(int slices) => OutlineTolerance / (1 - MathF.Cos(MathF.PI / slices));

    /// <summary>The mesh for <paramref name="kind"/> drawn with <paramref name="world"/> (row-vector layout).</summary>
    public static DrawnMesh For(MeshKind kind, in Matrix4x4 world)
    {
        var drawn = kind switch
        {
            MeshKind.Cube => DrawnMesh.Cube,
            MeshKind.Sphere => DrawnMesh.Sphere,
            MeshKind.Cylinder => DrawnMesh.Cylinder,
            MeshKind.Capsule => DrawnMesh.Capsule,
            MeshKind.Plane => DrawnMesh.Plane,
            MeshKind.Cone => DrawnMesh.Cone,
            MeshKind.Triangle => DrawnMesh.Triangle,
            MeshKind.Star => DrawnMesh.Star,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown mesh kind."),
        };
        if (drawn != DrawnMesh.Sphere)
        {
            return drawn;
        }
        var size = WidestAxis(world);
        return size < TinySphereSize ? DrawnMesh.TinySphere : size < SmallSphereSize ? DrawnMesh.SmallSphere : drawn;
    }

    /// <summary>The length of the longest of the transformed unit axes of <paramref name="m"/> (row-vector layout):
    /// a unit primitive's widest extent.</summary>
    public static float WidestAxis(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
