using Looptail.Engine.Math;

namespace Looptail.Engine.Ui;

/// <summary>An image: a named picture drawn by the desktop (or a plain rectangle), tinted with a colour.</summary>
public sealed class UiImage : UiElement
{
    /// <summary>Tint; the alpha fades the image.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of the picture, or empty for a filled rectangle.</summary>
    public string Picture { get; set; } = "";

    /// <summary>Corner roundness of a filled rectangle, 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; }
}
