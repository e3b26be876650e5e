using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Ui;

/// <summary>A rectangle of the user interface, laid out in the 540×960 reference resolution (y down) relative to
/// the nearest ancestor element, or to the screen. The desktop scales the layout to the window.</summary>
public abstract class UiElement : Component
{
    /// <inheritdoc />
    protected internal override bool IsUi => true;

    /// <summary>Point of the parent's rectangle the element is placed from: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vec2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the element's centre from the anchor point, in reference pixels.</summary>
    public Vec2 Offset { get; set; }

    /// <summary>Width and height in reference pixels.</summary>
    public Vec2 Size { get; set; } = new(100, 40);

    /// <summary>The element's rectangle in reference pixels.</summary>
    public UiRect Rect
    {
        get
        {
            var parent = Owner.Parent?.GetInParents<UiElement>();
            var area = parent?.Rect ?? new UiRect(0, 0, InputState.ReferenceWidth, InputState.ReferenceHeight);
            var cx = area.X + (Anchor.X * area.Width) + Offset.X;
            var cy = area.Y + (Anchor.Y * area.Height) + Offset.Y;
            return new UiRect(cx - (Size.X / 2), cy - (Size.Y / 2), Size.X, Size.Y);
        }
    }
}
