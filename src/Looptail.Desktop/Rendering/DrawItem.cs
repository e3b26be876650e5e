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

    /// <summary>Whether the two are of one colour (alpha aside: merged and joined items are opaque).</summary>
    public readonly bool SameColor(in DrawItem other) =>
        Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B;

    /// <summary>Whether the two draw the same: mesh, lighting, colour and transform.</summary>
    public readonly bool DrawsLike(in DrawItem other) =>
        Mesh == other.Mesh && Unlit == other.Unlit && SameColor(other) && Transform == other.Transform;
}
