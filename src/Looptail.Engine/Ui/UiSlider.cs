using Looptail.Engine.Math;

namespace Looptail.Engine.Ui;

/// <summary>A bar that fills from its minimum to its maximum.</summary>
public sealed class UiSlider : UiElement
{
    private float value;

    /// <summary>The empty end.</summary>
    public float MinValue { get; set; }

    /// <summary>The full end.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>The current value, kept within [MinValue, MaxValue].</summary>
    public float Value
    {
        get => value;
        set => this.value = System.Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
    }

    /// <summary>Colour of the empty track.</summary>
    public Rgba Background { get; set; } = new(1, 1, 1, 0.35f);

    /// <summary>The fill image, whose colour tints the filled part.</summary>
    public UiImage? Fill { get; set; }

    /// <summary>Filled fraction in 0..1.</summary>
    public float Fraction => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;
}
