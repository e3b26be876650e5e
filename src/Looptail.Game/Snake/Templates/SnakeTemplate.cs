using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Shop;

namespace Looptail.Game.Snake.Templates;

/// <summary>The player's snake: the chain on its root, with its head, segment and heart templates, the
/// container of the hearts and the ring that marks the tail end while steering. With a wardrobe it wears the
/// player's skin.</summary>
public static class SnakeTemplate
{
    private static readonly Material TailRing = new("snake.tail", new Rgba(1f, 1f, 1f, 0.5f), transparent: true) { Unlit = true };

    public static Template Create(Wardrobe? wardrobe = null)
    {
        var head = HeadTemplate.Create(wardrobe);
        var segment = SegmentTemplate.Create(wardrobe);
        var heart = HeartTemplate.Create();
        return new Template("Snake", root =>
        {
            var chain = root.Add<PlayerMovement>();
            chain.prefabHead = head;
            chain.prefabBody = segment;
            chain.prefabLove = heart;
            chain.contHeart = root.CreateChild("contHeart");
            var mark = root.CreateChild("tailMark");
            // A flat disc a little wider than a segment, so that it shows round the segment standing on it.
            mark.LocalScale = new Vec3(0.8f, 0.01f, 0.8f);
            mark.Add(new MeshRenderer { Mesh = MeshKind.Cylinder, SharedMaterial = TailRing });
            mark.Hide();
            root.Add(new TailMarker { chain = chain, mark = mark });
        });
    }
}
