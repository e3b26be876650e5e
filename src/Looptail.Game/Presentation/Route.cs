using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.Presentation;

/// <summary>A designer aid that marks one finger route and samples its curve as dots, for a debug overlay.</summary>
public sealed class Route : Behaviour
{
    private const float SampleStep = 0.08f;

    public SceneObject[] controlPoints = [];
    public Vec2 gizmosPosition;

    /// <summary>Hands <paramref name="dot"/> the 13 points of the curve from t = 0 in steps of 0.08, at z 0.</summary>
    public void DrawGizmos(Action<Vec3> dot)
    {
        for (var t = 0f; t <= 1f; t += SampleStep)
        {
            var p = CubicBezier.At(controlPoints[0].Position, controlPoints[1].Position, controlPoints[2].Position,
                controlPoints[3].Position, t);
            gizmosPosition = new Vec2(p.X, p.Y);
            dot(new Vec3(gizmosPosition.X, gizmosPosition.Y, 0f));
        }
    }
}
