using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake.Templates;

/// <summary>The two body types' models. A model's root rests at its parent's origin (the clips pose it); its
/// meshes sit so that its feet are 0.35 below that origin, where the floor is.</summary>
public static class SegmentModels
{
    /// <summary>Distance from an object's origin down to its feet.</summary>
    public const float FootDepth = 0.35f;

    // The models' names by body type, made once rather than at every segment's spawn.
    private static readonly string[] ModelNames = ["type0", "type1"];

    /// <summary>Adds the animated model of body type <paramref name="bodyType"/> under <paramref name="parent"/>, with
    /// the classic meshes, or bare for a skin to dress.</summary>
    public static SceneObject AddModel(SceneObject parent, int bodyType, bool withMeshes = true)
    {
        var model = parent.CreateChild(bodyType >= 0 && bodyType < ModelNames.Length ? ModelNames[bodyType] : "type" + bodyType);
        model.Add(new Animator { Graph = SnakeAnimations.Segment });
        if (withMeshes)
        {
            AddMeshes(model, bodyType, 0.6f);
        }
        return model;
    }

    /// <summary>Adds the meshes of body type <paramref name="bodyType"/>, about <paramref name="size"/> across;
    /// returns the renderer of its main body.</summary>
    public static MeshRenderer AddMeshes(SceneObject model, int bodyType, float size)
    {
        var centre = new Vec3(0f, (size * 0.5f) - FootDepth, 0f);
        if (bodyType == 0)
        {
            var main = MeshParts.Add(model, "body", MeshKind.Sphere, SnakePalette.Body0, centre, new Vec3(size, size * 0.95f, size));
            MeshParts.Add(model, "band", MeshKind.Cylinder, SnakePalette.Band0, centre, new Vec3(size * 1.04f, size * 0.16f, size * 1.04f));
            return main;
        }
        var body = MeshParts.Add(model, "body", MeshKind.Sphere, SnakePalette.Body1, centre, new Vec3(size, size * 0.9f, size));
        var top = centre.Y + (size * 0.42f);
        MeshParts.Add(model, "spike", MeshKind.Cone, SnakePalette.Spot1, new Vec3(0f, top + (size * 0.1f), 0f), new Vec3(size * 0.28f, size * 0.3f, size * 0.28f));
        MeshParts.Add(model, "spotL", MeshKind.Sphere, SnakePalette.Spot1, new Vec3(-size * 0.3f, centre.Y + (size * 0.22f), 0f), Vec3.One * (size * 0.2f));
        MeshParts.Add(model, "spotR", MeshKind.Sphere, SnakePalette.Spot1, new Vec3(size * 0.3f, centre.Y + (size * 0.22f), size * 0.05f), Vec3.One * (size * 0.18f));
        return body;
    }
}
