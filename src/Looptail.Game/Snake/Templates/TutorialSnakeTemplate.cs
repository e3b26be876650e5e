using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake.Templates;

/// <summary>The demonstration snake: the player's shape in a pale see-through blue, with no colliders so that it
/// never touches the player's snake or the shapes.</summary>
public static class TutorialSnakeTemplate
{
    public static Template Create()
    {
        var head = new Template("TipHead", BuildHead);
        var segment = new Template("TipBody", BuildSegment);
        return new Template("TipSnake", root =>
        {
            var chain = root.Add<PlayerMovementTip>();
            chain.prefabHead = head;
            chain.prefabBody = segment;
        });
    }

    private static void BuildHead(SceneObject root)
    {
        var model = root.CreateChild("model");
        HeadTemplate.AddFace(model, SnakePalette.Guide, SnakePalette.GuideLight);
        root.Add<HeadControllerTip>();
    }

    private static void BuildSegment(SceneObject root)
    {
        var model = root.CreateChild("model");
        var centre = new Vec3(0f, 0.3f - SegmentModels.FootDepth, 0f);
        MeshParts.Add(model, "body", MeshKind.Sphere, SnakePalette.Guide, centre, new Vec3(0.6f, 0.57f, 0.6f));
        MeshParts.Add(model, "band", MeshKind.Cylinder, SnakePalette.GuideLight, centre, new Vec3(0.62f, 0.1f, 0.62f));
    }
}
