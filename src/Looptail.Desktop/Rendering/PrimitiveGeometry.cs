using System.Numerics;

namespace Looptail.Desktop.Rendering;

/// <summary>Builds the unit primitives of <see cref="DrawnMesh"/>, centred on the origin. Tessellation is kept moderate:
/// triangles are what a frame costs here.</summary>
internal static class PrimitiveGeometry
{
    public const int Slices = 16;
    public const int SphereRings = 10;

    // A small sphere is a few pixels across: 120 triangles against the full sphere's 288 look the same there, and
    // 48 for a tiny one. Nothing coarser: an eye sunk in a head shows as a sliver a pixel or two wide, which a
    // coarser sphere's flatter sides would hide.
    public const int SmallSphereSlices = 12;
    public const int SmallSphereRings = 6;
    public const int TinySphereSlices = 8;
    public const int TinySphereRings = 4;

    public static MeshData Build(DrawnMesh kind) => kind switch
    {
        DrawnMesh.Cube => Cube(),
        DrawnMesh.Sphere => Sphere(),
        DrawnMesh.Cylinder => Cylinder(),
        DrawnMesh.Capsule => Capsule(),
        DrawnMesh.Plane => Plane(),
        DrawnMesh.Cone => Cone(),
        DrawnMesh.SmallSphere => Sphere(SmallSphereRings, SmallSphereSlices),
        DrawnMesh.TinySphere => Sphere(TinySphereRings, TinySphereSlices),
        DrawnMesh.Triangle => Prism(Outline(3, 0.5f, 0.5f)),
        DrawnMesh.Star => Prism(Outline(10, 0.5f, 0.2f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown mesh."),
    };

    public static MeshData Cube()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            var a = m.AddVertex(c - u - v, n);
            var b = m.AddVertex(c + u - v, n);
            var d = m.AddVertex(c + u + v, n);
            var e = m.AddVertex(c - u + v, n);
            m.AddQuad(a, b, d, e);
        }
        return m;
    }

    /// <summary>The top face of a unit cube only: floors are seen from above, and cells of one face leave no seams.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        var a = m.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY);
        var b = m.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY);
        var c = m.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY);
        var d = m.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);
        m.AddQuad(a, b, c, d);
        return m;
    }

    public static MeshData Sphere() => Sphere(SphereRings, Slices);

    public static MeshData Sphere(int rings, int slices)
    {
        var m = new MeshData();
        AddSphereBand(m, 0, MathF.PI, rings, slices, 0);
        return m;
    }

    /// <summary>A capsule of diameter 1 and height 2: two half spheres joined by a tube of height 1.</summary>
    public static MeshData Capsule()
    {
        var m = new MeshData();
        AddSphereBand(m, 0, MathF.PI / 2, SphereRings / 2, Slices, 0.5f);
        AddSphereBand(m, MathF.PI / 2, MathF.PI, SphereRings / 2, Slices, -0.5f);
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f);
        return m;
    }

    public static MeshData Cylinder()
    {
        var m = new MeshData();
        AddTube(m, 0.5f, 0.5f, -0.5f, 0.5f);
        AddDisc(m, 0.5f, 0.5f, Vector3.UnitY);
        AddDisc(m, 0.5f, -0.5f, -Vector3.UnitY);
        return m;
    }

    public static MeshData Cone()
    {
        var m = new MeshData();
        AddTube(m, 0.5f, 0f, -0.5f, 0.5f);
        AddDisc(m, 0.5f, -0.5f, -Vector3.UnitY);
        return m;
    }

    // Corners round the y axis starting at +z, every second one at the inner radius (the same radius: a polygon).
    private static Vector2[] Outline(int corners, float outer, float inner)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var phi = (MathF.PI / 2) + (2 * MathF.PI * i / corners);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(phi) * r, MathF.Sin(phi) * r);
        }
        return points;
    }

    /// <summary>A flat shape of height 1 standing on an outline (x, z) that every ray from the y axis crosses once:
    /// a fan of triangles on top and below, and one quad for each edge.</summary>
    private static MeshData Prism(Vector2[] outline)
    {
        var m = new MeshData();
        for (var side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(0, side, 0);
            var centre = m.AddVertex(new Vector3(0, side * 0.5f, 0), n);
            var first = m.Positions.Count;
            foreach (var p in outline)
            {
                m.AddVertex(new Vector3(p.X, side * 0.5f, p.Y), n);
            }
            for (var i = 0; i < outline.Length; i++)
            {
                m.AddTriangle(centre, first + i, first + ((i + 1) % outline.Length));
            }
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            // Of the edge's two perpendiculars, the one pointing away from the axis.
            var normal = new Vector3(edge.Y, 0, -edge.X);
            if (Vector3.Dot(normal, new Vector3(a.X + b.X, 0, a.Y + b.Y)) < 0)
            {
                normal = -normal;
            }
            var top = m.AddVertex(new Vector3(a.X, 0.5f, a.Y), normal);
            m.AddVertex(new Vector3(a.X, -0.5f, a.Y), normal);
            m.AddVertex(new Vector3(b.X, -0.5f, b.Y), normal);
            m.AddVertex(new Vector3(b.X, 0.5f, b.Y), normal);
            m.AddQuad(top, top + 1, top + 2, top + 3);
        }
        return m;
    }

    // Rings of a sphere of radius 0.5 from polar angle `from` to `to`, lifted by `lift` along y.
    private static void AddSphereBand(MeshData m, float from, float to, int rings, int slices, float lift)
    {
        var first = m.Positions.Count;
        for (var i = 0; i <= rings; i++)
        {
            var theta = from + ((to - from) * i / rings);
            for (var j = 0; j <= slices; j++)
            {
                var phi = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                m.AddVertex((n * 0.5f) + new Vector3(0, lift, 0), n);
            }
        }
        AddGrid(m, first, rings, slices);
    }

    // The side of a frustum from radius `bottom` at y0 to radius `top` at y1.
    private static void AddTube(MeshData m, float bottom, float top, float y0, float y1)
    {
        var first = m.Positions.Count;
        var slope = (bottom - top) / (y1 - y0);
        for (var i = 0; i <= 1; i++)
        {
            var r = i == 0 ? top : bottom;
            var y = i == 0 ? y1 : y0;
            for (var j = 0; j <= Slices; j++)
            {
                var phi = 2 * MathF.PI * j / Slices;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                m.AddVertex((dir * r) + new Vector3(0, y, 0), dir + new Vector3(0, slope, 0));
            }
        }
        AddGrid(m, first, 1, Slices);
    }

    private static void AddGrid(MeshData m, int first, int rows, int slices)
    {
        var stride = slices + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = first + (i * stride) + j;
                m.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    private static void AddDisc(MeshData m, float radius, float y, Vector3 normal)
    {
        var centre = m.AddVertex(new Vector3(0, y, 0), normal);
        var first = m.Positions.Count;
        for (var j = 0; j < Slices; j++)
        {
            var phi = 2 * MathF.PI * j / Slices;
            m.AddVertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), normal);
        }
        for (var j = 0; j < Slices; j++)
        {
            m.AddTriangle(centre, first + j, first + ((j + 1) % Slices));
        }
    }
}
