using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Game.Content;

/// <summary>Turns level piece definitions into templates built from the world's and the snake's parts.</summary>
public static class PieceTemplates
{
    private static readonly Vec3 SalutSize = new(BridgeTemplate.Width + 0.4f, 1.2f, 0.6f);
    private const float DoorPostDepth = 0.3f;

    /// <summary>A template that builds the piece <paramref name="level"/> afresh at every spawn; its shapes come from
    /// <paramref name="shapes"/>, one template per body type.</summary>
    public static Template Create(LevelDefinition level, Template[] shapes) =>
        new("level_" + level.Name, root => Build(root, level, shapes));

    private static void Build(SceneObject root, LevelDefinition def, Template[] shapes)
    {
        var piece = LevelTemplate.Build(root, def.LandId, bonus: def.ContainerCoin is not null);
        for (var i = 0; i < def.ContainerKids.Count; i++)
        {
            // Alternate the looks so a cluster reads as many figures; the type a capture gives is drawn anew.
            shapes[i % shapes.Length].Spawn(root.Scene, root.TransformPoint(def.ContainerKids[i]), Quat.Identity, piece.containerKids);
        }
        if (def.ContainerCoin is { } coins && piece.containerCoin is { } container)
        {
            foreach (var coin in coins)
            {
                CoinTemplate.Build(container, coin);
            }
        }
        piece.walls = Walls(root, def.Walls);
        var keys = new SceneObject[def.Keys.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = KeyTemplate.Build(root, def.Keys[i].Position, def.Keys[i].Id).Owner;
        }
        piece.keys = keys;
        piece.doors = ByNumber(root, def.Doors, d => DoorPost(root, d));
        foreach (var h in def.MovingHazards)
        {
            HazardTemplate.MovingGroup(root, h);
        }
        foreach (var g in def.CanyonGroups)
        {
            HazardTemplate.CanyonGroup(root, g);
        }
        if (def.Salut is { } salut)
        {
            MarkerTemplate.Salut(root, salut, SalutSize);
        }
        MarkerTemplate.CameraFollow(root, def.CameraFollow);
    }

    /// <summary>Walls standing on their base points, in <paramref name="color"/> or the soft default.</summary>
    internal static SceneObject[] Walls(SceneObject root, IReadOnlyList<BlockDefinition> walls, Rgba? color = null)
    {
        var result = new SceneObject[walls.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = WallTemplate.Build(root, walls[i].Position, walls[i].Size, color);
        }
        return result;
    }

    /// <summary>Doors placed at the index of their key number; numbers nobody uses get an empty stand-in, so that
    /// the array can be indexed by key number as the tiles and pieces do.</summary>
    internal static SceneObject[] ByNumber(SceneObject root, IReadOnlyList<DoorDefinition> doors, Func<DoorDefinition, SceneObject> build)
    {
        var count = 0;
        foreach (var d in doors)
        {
            count = Math.Max(count, d.Id + 1);
        }
        var result = new SceneObject[count];
        foreach (var d in doors)
        {
            result[d.Id] = build(d);
        }
        for (var i = 0; i < count; i++)
        {
            result[i] ??= root.CreateChild("noDoor" + i);
        }
        return result;
    }

    // A piece's door is a post in its key's colour: the piece colours the renderer on the door object itself.
    private static SceneObject DoorPost(SceneObject root, DoorDefinition d)
    {
        var post = Parts.Mesh(root, "door" + d.Id, MeshKind.Cube, d.Position + new Vec3(0f, d.Height / 2f, 0f),
            new Vec3(d.Width, d.Height, DoorPostDepth), Rgba.White);
        post.LocalRotation = Quat.Euler(0f, d.Yaw, 0f);
        KeySymbols.Cap(post, d.Id, new Vec3(0f, 0.5f, 0f), post.LocalScale);
        return post;
    }
}
