using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>One mesh to draw this frame: its transform in raylib's layout, look, and distance for blending order.</summary>
internal struct DrawItem
{
    public Matrix4x4 Transform;
    public DrawnMesh Mesh;
    public Color Color;
    public bool Unlit;
    public float Distance;
}
