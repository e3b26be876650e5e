/*
 * Copies a mesh's lists into raylib's unmanaged arrays, uploads them to the GPU and returns the
 * mesh. Each array is allocated before it is filled, and all are filled before the upload.
 */
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Uploads CPU-side triangles into a raylib mesh.</summary>
internal static class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        // Indices are stored as ushort, so the cast below would wrap for a vertex past 65535.
        if (data.Positions.Count > ushort.MaxValue)
        {
            throw new ArgumentException($"A mesh holds at most {ushort.MaxValue} vertices; this one has {data.Positions.Count}.", nameof(data));
        }
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        // Colours count only when there is one per vertex; otherwise no colour array is allocated.
        var colored = data.Colors.Count == data.Positions.Count;
        if (colored)
        {
            mesh.AllocColors();
            var colors = mesh.ColorsAs<uint>();
            for (var i = 0; i < data.Colors.Count; i++)
            {
                colors[i] = data.Colors[i];
            }
        }
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        // Three floats per vertex: vertex 2 fills slots 6 to 8. Normals must be at least as many
        // as positions.
        for (var i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            vertices[(i * 3) + 0] = p.X;
            vertices[(i * 3) + 1] = p.Y;
            vertices[(i * 3) + 2] = p.Z;
            normals[(i * 3) + 0] = n.X;
            normals[(i * 3) + 1] = n.Y;
            normals[(i * 3) + 2] = n.Z;
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = (ushort)data.Indices[i];
        }
        // False asks for static buffers, as the vertices are not rewritten here after upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
