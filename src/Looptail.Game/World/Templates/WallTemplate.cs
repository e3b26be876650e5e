using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>Walls: solid blocks with a darker cap (a shade of the wall's own colour when it has one).</summary>
public static class WallTemplate
{
    /// <summary>A wall of <paramref name="size"/> standing on <paramref name="bottom"/> (its base centre, local), in
    /// <paramref name="color"/> or the soft default.</summary>
    public static SceneObject Build(SceneObject parent, Vec3 bottom, Vec3 size, Rgba? color = null)
    {
        var wall = parent.CreateChild("wall");
        wall.LocalPosition = bottom + new Vec3(0f, size.Y / 2f, 0f);
        Parts.Mesh(wall, "body", MeshKind.Cube, Vec3.Zero, size, color ?? WorldPalette.Wall);
        Parts.Mesh(wall, "cap", MeshKind.Cube, new Vec3(0f, (size.Y / 2f) + 0.04f, 0f),
            new Vec3(size.X + 0.06f, 0.08f, size.Z + 0.06f), color is { } c ? new Rgba(c.R * 0.88f, c.G * 0.88f, c.B * 0.88f, c.A) : WorldPalette.WallTop);
        wall.Add(new Looptail.Engine.Physics.BoxCollider { Size = size });
        return wall;
    }

    /// <summary>Four walls around a floor of <paramref name="width"/> × <paramref name="depth"/> centred on
    /// <paramref name="center"/>, standing on the floor top.</summary>
    public static SceneObject[] Perimeter(SceneObject parent, Vec3 center, float width, float depth, float top,
        float height, float thickness, Rgba? color = null)
    {
        var hx = (width / 2f) + (thickness / 2f);
        var hz = (depth / 2f) + (thickness / 2f);
        var along = width + (thickness * 2f);
        return
        [
            Build(parent, center + new Vec3(0f, top, -hz), new Vec3(along, height, thickness), color),
            Build(parent, center + new Vec3(0f, top, hz), new Vec3(along, height, thickness), color),
            Build(parent, center + new Vec3(-hx, top, 0f), new Vec3(thickness, height, depth), color),
            Build(parent, center + new Vec3(hx, top, 0f), new Vec3(thickness, height, depth), color),
        ];
    }
}
