using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.World.Templates;

/// <summary>A gold coin with a raised face on both sides, standing on its edge; the amazing coin also carries a
/// number on each face.</summary>
public static class CoinTemplate
{
    // About the spin of the first 0.8 s of a level, which the camera's opening glide takes.
    private const float StartTurn = -60f;

    /// <summary>A coin at <paramref name="position"/> (local), optionally with the two number faces.</summary>
    public static Coin Build(SceneObject parent, Vec3 position, bool withNumber = false)
    {
        var coin = parent.CreateChild("coin");
        coin.Tag = Tags.Coin;
        coin.LocalPosition = position;
        // The body's forward axis points up, so its spin turns the coin about the vertical.
        var body = coin.CreateChild("body");
        // It starts a little turned back, so that the spin brings its face to the play camera as play begins
        // (not its edge, which from there is a thin gold line).
        body.LocalRotation = Quat.Euler(-90f, 0f, 0f) * Quat.AngleAxis(StartTurn, Vec3.Forward);
        var disc = Parts.Mesh(body, "disc", MeshKind.Cylinder, Vec3.Zero, new Vec3(0.7f, 0.1f, 0.7f), WorldPalette.Gold);
        Parts.Mesh(disc, "rim", MeshKind.Cylinder, Vec3.Zero, new Vec3(1.04f, 0.8f, 1.04f), WorldPalette.GoldDark);
        Parts.Mesh(disc, "faceFront", MeshKind.Cylinder, new Vec3(0f, 0.55f, 0f), new Vec3(0.62f, 0.3f, 0.62f), WorldPalette.Gold);
        Parts.Mesh(disc, "faceBack", MeshKind.Cylinder, new Vec3(0f, -0.55f, 0f), new Vec3(0.62f, 0.3f, 0.62f), WorldPalette.Gold);
        Parts.Mesh(disc, "markFront", MeshKind.Cube, new Vec3(0f, 0.72f, 0f), new Vec3(0.14f, 0.1f, 0.4f), WorldPalette.GoldDark);
        Parts.Mesh(disc, "markBack", MeshKind.Cube, new Vec3(0f, -0.72f, 0f), new Vec3(0.14f, 0.1f, 0.4f), WorldPalette.GoldDark);
        Text3D? front = null;
        Text3D? back = null;
        if (withNumber)
        {
            front = NumberFace(body, "front", 0.08f, -90f);
            back = NumberFace(body, "back", -0.08f, 90f);
        }
        if (!withNumber)
        {
            // The numbered coin is a reward already counted when it appears; it flies to the counter untouchable,
            // so the head cannot count it a second time on its way.
            coin.Add(new BoxCollider { Size = new Vec3(0.7f, 0.7f, 0.7f) });
            coin.Add(new RigidBody { IsKinematic = true });
        }
        return coin.Add(new Coin { bodyCoin = body, frontTxt = front, backTxt = back });
    }

    private static Text3D NumberFace(SceneObject body, string name, float offset, float pitch)
    {
        // In the body's frame the faces look along its up axis, one each way.
        var face = body.CreateChild(name);
        face.LocalPosition = new Vec3(0f, offset, 0f);
        face.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        return face.Add(new Text3D { Size = 0.35f, Color = Rgba.White });
    }
}
