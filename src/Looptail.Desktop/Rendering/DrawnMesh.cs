using System.Numerics;
using Looptail.Engine.Rendering;

namespace Looptail.Desktop.Rendering;

/// <summary>The meshes the window draws: one for each primitive kind, and coarser spheres for small ones (eyes,
/// cheeks, the shapes' heads) and tiny ones (pupils, highlights), which cover a few pixels each yet were most of a
/// frame's triangles.</summary>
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
}

/// <summary>Which <see cref="DrawnMesh"/> shows a renderer's <see cref="MeshKind"/>.</summary>
internal static class DrawnMeshes
{
    /// <summary>Spheres narrower than this (world units, across their widest axis) take the coarse mesh.</summary>
    public const float SmallSphereSize = 0.5f;

    /// <summary>Spheres narrower than this take the coarsest mesh: a few pixels across at the play camera.</summary>
    public const float TinySphereSize = 0.2f;

    public static readonly int Count = Enum.GetValues<DrawnMesh>().Length;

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

    // The rows are the transformed unit axes.
    private static float WidestAxis(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
