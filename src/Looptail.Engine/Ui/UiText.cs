using Looptail.Engine.Math;

namespace Looptail.Engine.Ui;

/// <summary>A text element.</summary>
public sealed class UiText : UiElement
{
    /// <summary>The text shown; may hold line breaks.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Colour of the glyphs.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
}
