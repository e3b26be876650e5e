using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Ui;

/// <summary>Text standing in the 3D world, facing its object's forward axis.</summary>
public sealed class Text3D : Component
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the glyphs.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;
}
