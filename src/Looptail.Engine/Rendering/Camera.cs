using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Rendering;

/// <summary>The view the scene is drawn from: its object's position and rotation (looking along +z).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Colour behind everything.</summary>
    public Rgba Background { get; set; } = new(0.55f, 0.8f, 0.95f, 1f);
}
