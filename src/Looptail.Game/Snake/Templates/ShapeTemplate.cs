using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Snake.Templates;

/// <summary>A shape waiting to be captured: a little figure in the looks of a body type, with eyes.</summary>
public static class ShapeTemplate
{
    /// <summary>A shape that shows body type <paramref name="bodyType"/> (0 or 1) until it is captured.</summary>
    public static Template Create(int bodyType) => new("Shape", root => Build(root, bodyType));

    private static void Build(SceneObject root, int bodyType)
    {
        root.Tag = Tags.Shape;
        // Solid, so that a shape placed high lands on the floor; its bottom is the figure's feet.
        root.Add(new BoxCollider { Size = new Vec3(0.5f, 0.72f, 0.5f), Center = new Vec3(0f, 0.01f, 0f) });
        var figure = root.CreateChild("figure");
        var rend = SegmentModels.AddMeshes(figure, bodyType, 0.48f);
        MeshParts.Add(figure, "head", MeshKind.Sphere, rend.SharedMaterial, new Vec3(0f, 0.2f, 0.04f), Vec3.One * 0.3f);
        MeshParts.AddEyes(figure, new Vec3(0f, 0.24f, 0.15f), 0.13f, 0.1f);
        var shape = root.Add<BodyEmpty>();
        shape.rend = rend;
        shape.materialBody = SnakePalette.BodyByType();
    }
}
