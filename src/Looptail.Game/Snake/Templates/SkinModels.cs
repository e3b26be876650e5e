using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Snake.Templates;

/// <summary>The meshes a skin dresses the snake in: a segment's coat (its round body and the pattern on it) and
/// the head's accessory, each under one child object that a change of skin replaces.</summary>
public static class SkinModels
{
    /// <summary>The name of a model's coat object.</summary>
    public const string CoatName = "coat";

    /// <summary>The name of the head's accessory object.</summary>
    public const string AccessoryName = "accessory";

    // The flower's heart is always sunny, whatever the petals.
    private static readonly Material FlowerHeart = new("skin.flowerHeart", new Rgba(1f, 0.84f, 0.25f, 1f));

    /// <summary>Adds a coat about <paramref name="size"/> across under <paramref name="model"/>, its feet
    /// <see cref="SegmentModels.FootDepth"/> below the model's origin; returns the coat object.</summary>
    public static SceneObject AddCoat(SceneObject model, SkinPattern pattern, Material coat, Material mark, float size)
    {
        var root = model.CreateChild(CoatName);
        var centre = new Vec3(0f, (size * 0.5f) - SegmentModels.FootDepth, 0f);
        MeshParts.Add(root, "body", MeshKind.Sphere, coat, centre, new Vec3(size, size * 0.93f, size));
        switch (pattern)
        {
            case SkinPattern.Band:
                MeshParts.Add(root, "band", MeshKind.Cylinder, mark, centre, new Vec3(size * 1.04f, size * 0.16f, size * 1.04f));
                break;
            case SkinPattern.Stripes:
                // Rings round the way the segment faces, so they run across the body as it goes.
                for (var i = -1; i <= 1; i++)
                {
                    var across = size * (i == 0 ? 1.03f : 0.93f);
                    MeshParts.Add(root, "stripe" + (i + 1), MeshKind.Cylinder, mark, centre + new Vec3(0f, 0f, i * size * 0.22f),
                        new Vec3(across, size * 0.07f, across), Quat.Euler(90f, 0f, 0f));
                }
                break;
            case SkinPattern.Dots:
                for (var i = 0; i < 4; i++)
                {
                    var side = i % 2 == 0 ? -1f : 1f;
                    var along = i < 2 ? -1f : 1f;
                    MeshParts.Add(root, "dot" + i, MeshKind.Sphere, mark, centre + new Vec3(side * size * 0.3f, size * 0.2f, along * size * 0.15f),
                        Vec3.One * (size * 0.17f));
                }
                break;
            case SkinPattern.Spike:
                var top = centre.Y + (size * 0.42f);
                MeshParts.Add(root, "spike", MeshKind.Cone, mark, new Vec3(0f, top + (size * 0.1f), 0f), new Vec3(size * 0.28f, size * 0.3f, size * 0.28f));
                MeshParts.Add(root, "spotL", MeshKind.Sphere, mark, new Vec3(-size * 0.3f, centre.Y + (size * 0.22f), 0f), Vec3.One * (size * 0.2f));
                MeshParts.Add(root, "spotR", MeshKind.Sphere, mark, new Vec3(size * 0.3f, centre.Y + (size * 0.22f), size * 0.05f), Vec3.One * (size * 0.18f));
                break;
        }
        return root;
    }

    /// <summary>Adds <paramref name="kind"/> on top of a head model (the head's skull is 0.7 high, centred on the
    /// model's origin, its face towards +z); returns the accessory object.</summary>
    public static SceneObject AddAccessory(SceneObject head, SkinAccessory kind, Material material)
    {
        var root = head.CreateChild(AccessoryName);
        switch (kind)
        {
            case SkinAccessory.Crown:
                MeshParts.Add(root, "ring", MeshKind.Cylinder, material, new Vec3(0f, 0.35f, -0.02f), new Vec3(0.36f, 0.1f, 0.36f));
                for (var i = 0; i < 3; i++)
                {
                    var angle = (i * 120f) * MathF.PI / 180f;
                    MeshParts.Add(root, "point" + i, MeshKind.Cone, material,
                        new Vec3(MathF.Sin(angle) * 0.13f, 0.47f, (MathF.Cos(angle) * 0.13f) - 0.02f), new Vec3(0.11f, 0.16f, 0.11f));
                }
                break;
            case SkinAccessory.Bow:
                MeshParts.Add(root, "knot", MeshKind.Sphere, material, new Vec3(0.14f, 0.33f, 0.02f), Vec3.One * 0.09f);
                MeshParts.Add(root, "loopL", MeshKind.Cone, material, new Vec3(0.05f, 0.35f, 0.02f), new Vec3(0.14f, 0.14f, 0.08f), Quat.Euler(0f, 0f, -90f));
                MeshParts.Add(root, "loopR", MeshKind.Cone, material, new Vec3(0.23f, 0.31f, 0.02f), new Vec3(0.14f, 0.14f, 0.08f), Quat.Euler(0f, 0f, 90f));
                break;
            case SkinAccessory.Horns:
                MeshParts.Add(root, "hornL", MeshKind.Cone, material, new Vec3(-0.17f, 0.36f, -0.02f), new Vec3(0.08f, 0.2f, 0.08f), Quat.Euler(0f, 0f, 18f));
                MeshParts.Add(root, "hornR", MeshKind.Cone, material, new Vec3(0.17f, 0.36f, -0.02f), new Vec3(0.08f, 0.2f, 0.08f), Quat.Euler(0f, 0f, -18f));
                break;
            case SkinAccessory.Hat:
                MeshParts.Add(root, "brim", MeshKind.Cylinder, material, new Vec3(0f, 0.33f, -0.02f), new Vec3(0.52f, 0.03f, 0.52f));
                MeshParts.Add(root, "crown", MeshKind.Cylinder, material, new Vec3(0f, 0.48f, -0.02f), new Vec3(0.32f, 0.28f, 0.32f));
                break;
            case SkinAccessory.Flower:
                var heart = new Vec3(-0.2f, 0.3f, 0.16f);
                for (var i = 0; i < 5; i++)
                {
                    var angle = (i * 72f) * MathF.PI / 180f;
                    MeshParts.Add(root, "petal" + i, MeshKind.Sphere, material,
                        heart + new Vec3(MathF.Sin(angle) * 0.07f, MathF.Cos(angle) * 0.07f, 0f), Vec3.One * 0.09f);
                }
                MeshParts.Add(root, "heart", MeshKind.Sphere, FlowerHeart, heart + new Vec3(0f, 0f, 0.02f), Vec3.One * 0.07f);
                break;
        }
        return root;
    }
}
