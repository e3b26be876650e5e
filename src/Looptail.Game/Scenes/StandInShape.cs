using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Scenes;

/// <summary>A plain figure in place of the snake's shape template until that joins the scene: it shows where the
/// shapes stand and carries their tag.</summary>
internal static class StandInShape
{
    public static Template Create() => new("Shape", root =>
    {
        root.Tag = "tag_shape";
        var figure = root.CreateChild("figure");
        figure.LocalScale = new Vec3(0.5f, 0.7f, 0.5f);
        figure.Add(new MeshRenderer { Mesh = MeshKind.Sphere }).Material = new Material("shape", new Rgba(0.95f, 0.6f, 0.3f, 1f));
    });
}
