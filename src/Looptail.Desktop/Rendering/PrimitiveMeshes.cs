using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>One GPU mesh per drawn mesh, made once when the window opens and shared by every renderer.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        var kinds = Enum.GetValues<DrawnMesh>();
        meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            meshes[(int)kind] = GpuMesh.Upload(PrimitiveGeometry.Build(kind));
        }
    }

    public Mesh this[DrawnMesh kind] => meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
