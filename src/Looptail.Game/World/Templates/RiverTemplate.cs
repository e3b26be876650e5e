using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>Water for rivers and the coloured river blocks that a key of the same number sinks.</summary>
public static class RiverTemplate
{
    /// <summary>A river piece: a strip of water of <paramref name="size"/> (x, z) centred on <paramref name="center"/>,
    /// its surface just over the floor top. With <paramref name="solid"/> the snake cannot cross it.</summary>
    public static SceneObject Water(SceneObject parent, Vec3 center, Vec2 size, float top, bool solid = true, Rgba? color = null)
    {
        var river = parent.CreateChild("river");
        river.LocalPosition = new Vec3(center.X, top, center.Z);
        // The water lies just over the cells, so a river reads on any floor; a darker rim edges it.
        var rim = color is { } c ? new Rgba(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, 1f) : new Rgba(0.2f, 0.42f, 0.72f, 1f);
        Parts.Mesh(river, "rim", MeshKind.Cube, new Vec3(0f, 0.01f, 0f), new Vec3(size.X + 0.12f, 0.02f, size.Y + 0.12f), rim);
        Parts.Mesh(river, "water", MeshKind.Cube, new Vec3(0f, 0.03f, 0f), new Vec3(size.X, 0.04f, size.Y), color is { } w ? w.WithAlpha(WorldPalette.Water.A) : WorldPalette.Water);
        Parts.Mesh(river, "glint", MeshKind.Cube, new Vec3(size.X * 0.15f, 0.055f, size.Y * 0.1f),
            new Vec3(size.X * 0.3f, 0.01f, size.Y * 0.12f), new Rgba(0.85f, 0.95f, 1f, 0.7f));
        Parts.Mesh(river, "glint2", MeshKind.Cube, new Vec3(-size.X * 0.25f, 0.055f, -size.Y * 0.15f),
            new Vec3(size.X * 0.18f, 0.01f, size.Y * 0.1f), new Rgba(0.85f, 0.95f, 1f, 0.7f));
        if (solid)
        {
            river.Add(new BoxCollider { Size = new Vec3(size.X, 1.2f, size.Y), Center = new Vec3(0f, 0.5f, 0f) });
        }
        return river;
    }

    /// <summary>A river block in the colour of key <paramref name="id"/>: a raised slab with a keyhole mark and the
    /// key's symbol (three along a long narrow block) that bars a crossing until its key is taken.</summary>
    public static SceneObject Block(SceneObject parent, Vec3 center, Vec2 size, float top, int id)
    {
        var color = KeyColors.IsValid(id) ? KeyColors.ColorOf(KeyColors.Table(), id) : Rgba.White;
        var block = parent.CreateChild("riverBlock" + id);
        block.LocalPosition = new Vec3(center.X, top, center.Z);
        Parts.Mesh(block, "slab", MeshKind.Cube, new Vec3(0f, 0.2f, 0f), new Vec3(size.X, 0.4f, size.Y), color);
        Parts.Mesh(block, "keyhole", MeshKind.Cylinder, new Vec3(0f, 0.41f, 0f), new Vec3(0.22f, 0.02f, 0.22f), Rgba.White);
        var shortSide = MathF.Min(size.X, size.Y);
        var longSide = MathF.Max(size.X, size.Y);
        var symbolSize = MathF.Min(0.8f * shortSide, 0.9f) / KeySymbols.RimScale;
        var count = longSide >= 2.5f * shortSide ? 3 : 1;
        for (var i = 0; i < count; i++)
        {
            var along = count == 1 ? 0f : (i - 1) * longSide / 3f;
            var at = size.X >= size.Y ? new Vec3(along, 0.4f, 0f) : new Vec3(0f, 0.4f, along);
            KeySymbols.Build(block, id, at, Quat.Identity, symbolSize);
        }
        block.Add(new BoxCollider { Size = new Vec3(size.X, 1.2f, size.Y), Center = new Vec3(0f, 0.6f, 0f) });
        return block;
    }
}
