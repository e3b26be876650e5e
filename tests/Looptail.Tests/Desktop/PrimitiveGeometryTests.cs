using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Rendering;

namespace Looptail.Tests.Desktop;

public class PrimitiveGeometryTests
{
    public static TheoryData<DrawnMesh, Vector3, Vector3> Extents => new()
    {
        { DrawnMesh.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.SmallSphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.TinySphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.Cone, new Vector3(-0.5f), new Vector3(0.5f) },
        { DrawnMesh.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { DrawnMesh.Plane, new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f) },
        // The flat key symbols: a point towards +z at the circle's edge.
        { DrawnMesh.Triangle, new Vector3(-0.4330f, -0.5f, -0.25f), new Vector3(0.4330f, 0.5f, 0.5f) },
        { DrawnMesh.Star, new Vector3(-0.4755f, -0.5f, -0.4045f), new Vector3(0.4755f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Primitives_have_unit_size_centred_on_the_origin(DrawnMesh kind, Vector3 min, Vector3 max)
    {
        var mesh = PrimitiveGeometry.Build(kind);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        Assert.True(Vector3.Distance(lo, min) < 1e-4f, $"{kind} min {lo}");
        Assert.True(Vector3.Distance(hi, max) < 1e-4f, $"{kind} max {hi}");
    }

    [Theory]
    [InlineData(DrawnMesh.Cube)]
    [InlineData(DrawnMesh.Sphere)]
    [InlineData(DrawnMesh.SmallSphere)]
    [InlineData(DrawnMesh.TinySphere)]
    [InlineData(DrawnMesh.Cylinder)]
    [InlineData(DrawnMesh.Cone)]
    [InlineData(DrawnMesh.Capsule)]
    [InlineData(DrawnMesh.Plane)]
    [InlineData(DrawnMesh.Triangle)]
    [InlineData(DrawnMesh.Star)]
    public void Every_triangle_faces_outwards_counter_clockwise(DrawnMesh kind)
    {
        // Culling and lighting both rely on it: a triangle turned inwards shows as a hole or a dark patch.
        var mesh = PrimitiveGeometry.Build(kind);
        Assert.NotEmpty(mesh.Indices);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var outward = kind == DrawnMesh.Plane ? Vector3.UnitY : ((a + b + c) / 3) - InnerPoint(kind, (a + b + c) / 3);
            Assert.True(Vector3.Dot(face, outward) > 0, $"{kind} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], outward) > 0, $"{kind} normal of triangle {i / 3} points inwards");
        }
    }

    [Fact]
    public void Appending_with_a_mirroring_transform_keeps_triangles_facing_outwards()
    {
        var merged = new MeshData();
        merged.Append(PrimitiveGeometry.Cube(), Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        for (var i = 0; i < merged.Indices.Count; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]];
            var b = merged.Positions[merged.Indices[i + 1]];
            var c = merged.Positions[merged.Indices[i + 2]];
            var outward = ((a + b + c) / 3) - new Vector3(5, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0);
        }
    }

    [Theory]
    [InlineData(MeshKind.Sphere, 0.3f, 0.3f, 0.3f, DrawnMesh.SmallSphere)]
    [InlineData(MeshKind.Sphere, 0.1f, 0.1f, 0.1f, DrawnMesh.TinySphere)]
    [InlineData(MeshKind.Sphere, 0.1f, 0.3f, 0.1f, DrawnMesh.SmallSphere)]
    [InlineData(MeshKind.Sphere, 0.6f, 0.6f, 0.6f, DrawnMesh.Sphere)]
    [InlineData(MeshKind.Sphere, 0.3f, 0.8f, 0.3f, DrawnMesh.Sphere)]
    [InlineData(MeshKind.Cube, 0.2f, 0.2f, 0.2f, DrawnMesh.Cube)]
    [InlineData(MeshKind.Capsule, 0.2f, 0.2f, 0.2f, DrawnMesh.Capsule)]
    public void Only_spheres_small_across_every_axis_take_the_coarser_meshes(MeshKind kind, float x, float y, float z, DrawnMesh expected)
    {
        // Turned and moved, as a scene object's world transform is: the size is what counts.
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f) * Matrix4x4.CreateTranslation(4, 1, -2);
        Assert.Equal(expected, DrawnMeshes.For(kind, world));
    }

    [Theory]
    // At the phone's size: a shape's eye, its head, the snake's body, the snake's skull.
    [InlineData(DrawnMesh.TinySphere, 2f, DrawnMesh.TinySphere)]
    [InlineData(DrawnMesh.SmallSphere, 6f, DrawnMesh.TinySphere)]
    [InlineData(DrawnMesh.Sphere, 12f, DrawnMesh.SmallSphere)]
    [InlineData(DrawnMesh.Sphere, 16f, DrawnMesh.Sphere)]
    // Twice as large in a full HD window; never finer than the size in the world gives.
    [InlineData(DrawnMesh.TinySphere, 8f, DrawnMesh.TinySphere)]
    [InlineData(DrawnMesh.SmallSphere, 24f, DrawnMesh.SmallSphere)]
    [InlineData(DrawnMesh.Sphere, 200f, DrawnMesh.Sphere)]
    public void Spheres_take_the_coarsest_mesh_whose_outline_keeps_within_a_pixel_on_the_screen(DrawnMesh chosen, float radiusPixels, DrawnMesh expected)
    {
        var picked = DrawnMeshes.OnScreen(chosen, radiusPixels);
        Assert.Equal(expected, picked);
        if (picked != chosen)
        {
            var stray = radiusPixels * (1 - (NarrowestWidth(PrimitiveGeometry.Build(picked)) / 0.5f));
            Assert.True(stray <= DrawnMeshes.OutlineTolerance, $"{picked} at {radiusPixels} px strays {stray} px");
        }
    }

    [Fact]
    public void Spheres_are_ray_cast_only_as_small_as_the_coarsest_mesh_would_look_the_same()
    {
        var stray = DrawnMeshes.RayCastBelow * (1 - (NarrowestWidth(PrimitiveGeometry.Build(DrawnMesh.TinySphere)) / 0.5f));
        Assert.InRange(stray, DrawnMeshes.RayCastTolerance * 0.9f, DrawnMeshes.RayCastTolerance * 1.01f);
        // Eyes and pupils at the phone's size (1 to 2 px across their radius) are ray-cast; a shape's body (6 px) is not.
        Assert.InRange(DrawnMeshes.RayCastBelow, 2f, 6f);
    }

    // Half the mesh's narrowest width over many directions (a Fibonacci spiral of them): how far its outline reaches
    // from the centre where, seen from any side, it comes in most.
    private static float NarrowestWidth(MeshData mesh)
    {
        const int directions = 4000;
        var narrowest = float.MaxValue;
        for (var i = 0; i < directions; i++)
        {
            var y = 1 - (2 * (i + 0.5f) / directions);
            var ring = MathF.Sqrt(1 - (y * y));
            var angle = i * MathF.PI * (3 - MathF.Sqrt(5));
            var d = new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
            var reach = float.MinValue;
            foreach (var p in mesh.Positions)
            {
                reach = MathF.Max(reach, Vector3.Dot(p, d));
            }
            narrowest = MathF.Min(narrowest, reach);
        }
        return narrowest;
    }

    // The capsule's core is a segment, not a point: measure outwards from the nearest point on it.
    private static Vector3 InnerPoint(DrawnMesh kind, Vector3 p) =>
        kind == DrawnMesh.Capsule ? new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0) : Vector3.Zero;
}
