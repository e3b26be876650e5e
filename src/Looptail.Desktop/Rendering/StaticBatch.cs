using System.Numerics;
using Looptail.Engine.Rendering;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Merges the opaque static renderers into a few large meshes with per-vertex colours, one set for lit and
/// one for unlit surfaces, so a tile's floor and walls cost a handful of draw calls instead of one each. The merged
/// meshes are rebuilt only when what the static renderers show differs from what they were built from.</summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<DrawItem> pending = [];
    private readonly List<DrawItem> built = [];
    private readonly List<(Mesh Mesh, bool Unlit)> merged = [];
    private readonly MeshData?[] sources = new MeshData?[DrawnMeshes.Count];

    /// <summary>Merged meshes rebuilt so far (a steady scene builds once).</summary>
    public int Rebuilds { get; private set; }

    public int DrawCalls => merged.Count;

    /// <summary>Static items collected this frame, in scene order.</summary>
    public List<DrawItem> Items => pending;

    public void Clear() => pending.Clear();

    /// <summary>Makes the merged meshes match this frame's items.</summary>
    public void Update()
    {
        if (Same())
        {
            return;
        }
        Unload();
        built.Clear();
        built.AddRange(pending);
        Build(unlit: false);
        Build(unlit: true);
        Rebuilds++;
    }

    /// <summary>Draws the merged meshes with <paramref name="material"/>, whose colour is set to white.</summary>
    public unsafe void Draw(Raylib_cs.Material material, LightingShader lighting)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        for (var i = 0; i < merged.Count; i++)
        {
            lighting.SetUnlit(merged[i].Unlit);
            Raylib.DrawMesh(merged[i].Mesh, material, Matrix4x4.Identity);
        }
    }

    private bool Same() => Same(pending, built);

    /// <summary>Whether two frames' static items would merge into the same meshes (alpha aside: statics are opaque).</summary>
    public static bool Same(List<DrawItem> now, List<DrawItem> before)
    {
        if (now.Count != before.Count)
        {
            return false;
        }
        for (var i = 0; i < now.Count; i++)
        {
            if (!now[i].DrawsLike(before[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void Build(bool unlit)
    {
        var data = new MeshData();
        for (var i = 0; i < built.Count; i++)
        {
            var item = built[i];
            if (item.Unlit != unlit)
            {
                continue;
            }
            var source = sources[(int)item.Mesh] ??= PrimitiveGeometry.Build(item.Mesh);
            // A vertex index is 16 bits: start another mesh before one would overflow.
            if (data.Positions.Count + source.Positions.Count > ushort.MaxValue)
            {
                merged.Add((GpuMesh.Upload(data), unlit));
                data = new MeshData();
            }
            var c = item.Color;
            var rgba = c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | (255u << 24);
            data.Append(source, Matrix4x4.Transpose(item.Transform), rgba);
        }
        if (data.Positions.Count > 0)
        {
            merged.Add((GpuMesh.Upload(data), unlit));
        }
    }

    private void Unload()
    {
        foreach (var (mesh, _) in merged)
        {
            Raylib.UnloadMesh(mesh);
        }
        merged.Clear();
    }

    public void Dispose() => Unload();
}
