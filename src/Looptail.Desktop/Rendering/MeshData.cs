using System.Numerics;

namespace Looptail.Desktop.Rendering;

/// <summary>Triangles on the CPU side: positions, normals and an index list whose triangles wind
/// counter-clockwise seen from outside in a right-handed frame (the way the GPU side expects them).</summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>Per-vertex colours (RGBA bytes), filled only by merged meshes; empty otherwise.</summary>
    public List<uint> Colors { get; } = [];

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that its face agrees with its vertex normals; slivers of no area
    /// (sphere poles) are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (face.LengthSquared() < 1e-12f)
        {
            return;
        }
        var normal = Normals[a] + Normals[b] + Normals[c];
        Indices.Add(a);
        if (Vector3.Dot(face, normal) >= 0)
        {
            Indices.Add(b);
            Indices.Add(c);
        }
        else
        {
            Indices.Add(c);
            Indices.Add(b);
        }
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> (row-vector convention),
    /// its vertices coloured <paramref name="rgba"/> (bytes R, G, B, A from the low byte up).</summary>
    public void Append(MeshData other, Matrix4x4 transform, uint rgba = uint.MaxValue)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = Positions.Count;
        for (var i = 0; i < other.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], normalMatrix)));
            Colors.Add(rgba);
        }
        // A mirroring transform turns the winding inside out.
        var flip = transform.GetDeterminant() < 0;
        for (var i = 0; i < other.Indices.Count; i += 3)
        {
            Indices.Add(start + other.Indices[i]);
            Indices.Add(start + other.Indices[flip ? i + 2 : i + 1]);
            Indices.Add(start + other.Indices[flip ? i + 1 : i + 2]);
        }
    }
}
