using Looptail.Engine.Scene;

namespace Looptail.Game.Snake.Templates;

/// <summary>The player's snake: the chain on its root, with its head, segment and heart templates and the
/// container of the hearts.</summary>
public static class SnakeTemplate
{
    public static Template Create()
    {
        var head = HeadTemplate.Create();
        var segment = SegmentTemplate.Create();
        var heart = HeartTemplate.Create();
        return new Template("Snake", root =>
        {
            var chain = root.Add<PlayerMovement>();
            chain.prefabHead = head;
            chain.prefabBody = segment;
            chain.prefabLove = heart;
            chain.contHeart = root.CreateChild("contHeart");
        });
    }
}
