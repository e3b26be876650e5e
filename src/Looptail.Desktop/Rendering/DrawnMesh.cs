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

    /// <summary>Spheres narrower than this take the tiny mesh: a few pixels across at the play camera.</summary>
    public const float TinySphereSize = 0.2f;

    public static readonly int Count = Enum.GetValues<DrawnMesh>().Length;

    /// <summary>How far inside the true sphere's outline a sphere mesh's outline may come on the screen, in pixels,
    /// where it strays most (about half that on average).</summary>
    public const float OutlineTolerance = 1f;

    /// <summary>How far a sphere mesh may stray from the true sphere, in pixels, for a sphere to be drawn as the true
    /// sphere instead (<see cref="RayCastBelow"/>): too little for the swap to show.</summary>
    public const float RayCastTolerance = 1f / 3;

    /// <summary>Opaque spheres up to this radius on the screen (pixels) are drawn as the true sphere, found per pixel
    /// from a square facing the eye: the coarsest mesh there would stray from it by at most
    /// <see cref="RayCastTolerance"/>, and its 48 triangles cost many times the square's two. Eyes, pupils and spots
    /// are most of a frame's spheres and are this small; larger spheres keep their meshes, whose facets the models'
    /// sunk parts were shaped against.</summary>
    public static readonly float RayCastBelow = RayCastTolerance / Inset(DrawnMesh.TinySphere);

    // The sphere meshes, coarsest first, with the radius on screen (pixels) up to which each one's outline stays
    // within the tolerance.
    private static readonly (DrawnMesh Mesh, float MaxRadius)[] SpheresOnScreen =
    [
        (DrawnMesh.TinySphere, MaxRadius(DrawnMesh.TinySphere)),
        (DrawnMesh.SmallSphere, MaxRadius(DrawnMesh.SmallSphere)),
    ];

    /// <summary>Whether <paramref name="mesh"/> is one of the sphere meshes.</summary>
    public static bool IsSphere(DrawnMesh mesh) =>
        mesh is DrawnMesh.Sphere or DrawnMesh.SmallSphere or DrawnMesh.TinySphere;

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

    private static float MaxRadius(DrawnMesh sphere) => OutlineTolerance / Inset(sphere);

    // The outline comes furthest inside where the facet nearest the centre is seen edge-on: by the radius less that
    // facet's distance from the centre, a share of the radius that is the same at every size.
    private static float Inset(DrawnMesh sphere)
    {
        const float radius = 0.5f;
        var mesh = PrimitiveGeometry.Build(sphere);
        var nearest = radius;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var normal = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            nearest = MathF.Min(nearest, MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), a)));
        }
        return 1 - (nearest / radius);
    }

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
