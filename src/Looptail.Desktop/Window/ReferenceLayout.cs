using System.Numerics;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Window;

/// <summary>Maps the 540×960 reference layout onto a window of any size: scaled uniformly to fit and centred, so a
/// wider or taller window keeps the whole layout on screen.</summary>
internal readonly record struct ReferenceLayout(float Scale, float OffsetX, float OffsetY)
{
    public static ReferenceLayout ForWindow(int width, int height)
    {
        var scale = MathF.Min(width / InputState.ReferenceWidth, height / InputState.ReferenceHeight);
        if (scale <= 0)
        {
            scale = 1;
        }
        return new ReferenceLayout(
            scale,
            (width - (InputState.ReferenceWidth * scale)) / 2f,
            (height - (InputState.ReferenceHeight * scale)) / 2f);
    }

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 reference) => new((reference.X * Scale) + OffsetX, (reference.Y * Scale) + OffsetY);
}
