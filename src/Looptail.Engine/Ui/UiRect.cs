using Looptail.Engine.Math;

namespace Looptail.Engine.Ui;

/// <summary>A rectangle in reference pixels, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The centre point.</summary>
    public Vec2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>True when the point lies inside.</summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
