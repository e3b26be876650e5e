using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Rendering;

namespace Looptail.Tests.Desktop;

public class PrimitiveGeometryTests
{
    public static TheoryData<MeshKind, Vector3, Vector3> Extents => new()
    {
        { MeshKind.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshKind.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshKind.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshKind.Cone, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshKind.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { MeshKind.Plane, new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f) },
        // The flat key symbols: a point towards +z at the circle's edge.
        { MeshKind.Triangle, new Vector3(-0.4330f, -0.5f, -0.25f), new Vector3(0.4330f, 0.5f, 0.5f) },
        { MeshKind.Star, new Vector3(-0.4755f, -0.5f, -0.4045f), new Vector3(0.4755f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Primitives_have_unit_size_centred_on_the_origin(MeshKind kind, Vector3 min, Vector3 max)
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
    [InlineData(MeshKind.Cube)]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Cylinder)]
    [InlineData(MeshKind.Cone)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Plane)]
    [InlineData(MeshKind.Triangle)]
    [InlineData(MeshKind.Star)]
    public void Every_triangle_faces_outwards_counter_clockwise(MeshKind kind)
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
            var outward = kind == MeshKind.Plane ? Vector3.UnitY : ((a + b + c) / 3) - InnerPoint(kind, (a + b + c) / 3);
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

    // The capsule's core is a segment, not a point: measure outwards from the nearest point on it.
    private static Vector3 InnerPoint(MeshKind kind, Vector3 p) =>
        kind == MeshKind.Capsule ? new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0) : Vector3.Zero;
}
