using Looptail.Engine.Math;

namespace Looptail.Engine.Ui;

/// <summary>A button; a press on it goes to the button, never to the game.</summary>
public sealed class UiButton : UiElement
{
    private readonly List<Action> handlers = [];

    /// <summary>The label drawn on the button.</summary>
    public string Label { get; set; } = "";

    /// <summary>Fill colour.</summary>
    public Rgba Color { get; set; } = new(1f, 0.6f, 0.2f, 1f);

    /// <summary>Colour of the label.</summary>
    public Rgba LabelColor { get; set; } = Rgba.White;

    /// <summary>Font size of the label.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Whether the button takes presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds the button down (drawn pressed).</summary>
    public bool Pressed { get; set; }

    /// <summary>True while the pointer hovers the button.</summary>
    public bool Hovered { get; set; }

    /// <summary>True while the keys' and the gamepad's selection of a <see cref="UiMenu"/> rests on the button
    /// (drawn with a ring).</summary>
    public bool Focused { get; set; }

    /// <summary>Corner roundness, 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; } = 0.5f;

    /// <summary>Adds a click handler.</summary>
    public void OnClick(Action handler) => handlers.Add(handler);

    /// <summary>Runs the click handlers in the order they were added.</summary>
    public void Click()
    {
        Runtime.NotifyButtonClicked(this);
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i]();
        }
    }
}
