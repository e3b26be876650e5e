/*
 * Builds the demonstration snake from two nested templates, one for the head and one for a
 * segment, which the chain component on the root receives as its prefabs. A wardrobe, if given,
 * reaches both builders and decides between skin and fixed guide colours.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Shop;

namespace Looptail.Game.Snake.Templates;

/// <summary>The demonstration snake: the player's shape see-through (in the player's skin with a wardrobe, else a
/// pale lilac), with no colliders so that it never touches the player's snake or the shapes.</summary>
public static class TutorialSnakeTemplate
{
    public static Template Create(Wardrobe? wardrobe = null)
    {
        var head = new Template("TipHead", root => BuildHead(root, wardrobe));
        var segment = new Template("TipBody", root => BuildSegment(root, wardrobe));
        // The head and segment templates are made outside this callback, so all snakes built from
        // one template share them.
        return new Template("TipSnake", root =>
        {
            var chain = root.Add<PlayerMovementTip>();
            chain.prefabHead = head;
            chain.prefabBody = segment;
        });
    }

    private static void BuildHead(SceneObject root, Wardrobe? wardrobe)
    {
        var model = root.CreateChild("model");
        if (wardrobe is null)
        {
            HeadTemplate.AddFace(model, SnakePalette.Guide, SnakePalette.GuideLight);
        }
        else
        {
            HeadTemplate.AddFace(model, wardrobe.Materials.GuideHead, wardrobe.Materials.GuideSnout);
            root.Add(new SkinDresser { wardrobe = wardrobe, head = model, guide = true });
        }
        root.Add<HeadControllerTip>();
    }

    private static void BuildSegment(SceneObject root, Wardrobe? wardrobe)
    {
        var model = root.CreateChild("model");
        // The model stays bare for the dresser; without the early return the guide body would be
        // added as well.
        if (wardrobe is not null)
        {
            root.Add(new SkinDresser { wardrobe = wardrobe, models = [model], guide = true });
            return;
        }
        // Half the 0.6 width less FootDepth gives -0.05, which rests the body near floor level.
        var centre = new Vec3(0f, 0.3f - SegmentModels.FootDepth, 0f);
        MeshParts.Add(model, "body", MeshKind.Sphere, SnakePalette.Guide, centre, new Vec3(0.6f, 0.57f, 0.6f));
        // Slightly wider than the body (0.62 against 0.6), or the sphere would hide it.
        MeshParts.Add(model, "band", MeshKind.Cylinder, SnakePalette.GuideLight, centre, new Vec3(0.62f, 0.1f, 0.62f));
    }
}
