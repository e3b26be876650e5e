using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>One mesh to draw this frame: its transform in raylib's layout, look, distance for blending order, and for a
/// sphere its radius in the world, from which its mesh is picked by its size on the screen, and whether it is small
/// enough there to be drawn as the true sphere (<see cref="DrawnMeshes.RayCastBelow"/>).</summary>
internal struct DrawItem
{
    public Matrix4x4 Transform;
    public DrawnMesh Mesh;
    public Color Color;
    public bool Unlit;
    public float Distance;
    public float Radius;
    public bool RayCast;
}
