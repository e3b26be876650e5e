using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>The symbol of every key number, drawn on its key, its door posts and its river block so that a piece
/// reads without its colours: a white shape on a black rim of the same shape, which stands out from any colour
/// (white or black always has at least 4.5:1 contrast with it). Symbols lie flat in their object's x/z plane,
/// facing +y with their top towards +z, and belong to renderer group <see cref="Layer"/>, which the window's
/// option turns off.</summary>
public static class KeySymbols
{
    /// <summary>The renderer group of the symbols.</summary>
    public const int Layer = 1;

    /// <summary>How much larger than the white shape its rim is.</summary>
    public const float RimScale = 1.3f;

    private static readonly Material Ink = new("symbol.ink", Rgba.White) { Unlit = true };
    private static readonly Material Rim = new("symbol.rim", new Rgba(0.07f, 0.07f, 0.09f, 1f)) { Unlit = true };

    /// <summary>One flat mesh of a symbol: its size in x and z and its turn about y, for a symbol one unit across.</summary>
    public readonly record struct Part(MeshKind Mesh, float Width, float Depth, float Yaw);

    /// <summary>The symbol of key number <paramref name="id"/> (0..5).</summary>
    public static KeySymbol Of(int id) => (KeySymbol)id;

    /// <summary>The flat meshes of a symbol one unit across.</summary>
    public static Part[] Parts(KeySymbol symbol) => symbol switch
    {
        KeySymbol.Circle => [new(MeshKind.Cylinder, 0.78f, 0.78f, 0f)],
        KeySymbol.Triangle => [new(MeshKind.Triangle, 1.05f, 1.05f, 0f)],
        KeySymbol.Square => [new(MeshKind.Cube, 0.8f, 0.8f, 0f)],
        KeySymbol.Diamond => [new(MeshKind.Cube, 0.62f, 0.62f, 45f)],
        KeySymbol.Star => [new(MeshKind.Star, 1.08f, 1.08f, 0f)],
        _ => [new(MeshKind.Cube, 0.95f, 0.24f, 45f), new(MeshKind.Cube, 0.95f, 0.24f, -45f)],
    };

    /// <summary>Adds the symbol of key <paramref name="id"/> under <paramref name="parent"/>, <paramref name="size"/>
    /// across (its rim a little more), at a local position and rotation; <paramref name="parentScale"/> is the
    /// parent's own scale, undone so that the symbol keeps its shape on a stretched post. Nothing for a number
    /// outside the table.</summary>
    public static SceneObject? Build(SceneObject parent, int id, Vec3 position, Quat rotation, float size, Vec3? parentScale = null)
    {
        if (!KeyColors.IsValid(id))
        {
            return null;
        }
        var scale = parentScale ?? Vec3.One;
        var symbol = parent.CreateChild("symbol");
        symbol.LocalPosition = position;
        symbol.LocalRotation = rotation;
        symbol.LocalScale = new Vec3(size / scale.X, 1f / scale.Y, size / scale.Z);
        var parts = Parts(Of(id));
        for (var i = 0; i < parts.Length; i++)
        {
            Add(symbol, "rim" + i, parts[i], RimScale, 0.01f, Rim);
            Add(symbol, "ink" + i, parts[i], 1f, 0.025f, Ink);
        }
        return symbol;
    }

    /// <summary>A cap in key <paramref name="id"/>'s colour with its symbol, on the top of a post at
    /// <paramref name="top"/> (local); <paramref name="parentScale"/> as for <see cref="Build"/>.</summary>
    public static void Cap(SceneObject parent, int id, Vec3 top, Vec3? parentScale = null)
    {
        if (!KeyColors.IsValid(id))
        {
            return;
        }
        var scale = parentScale ?? Vec3.One;
        var cap = parent.CreateChild("symbolCap");
        cap.LocalPosition = top + new Vec3(0f, 0.02f / scale.Y, 0f);
        cap.LocalScale = new Vec3(0.46f / scale.X, 0.04f / scale.Y, 0.46f / scale.Z);
        cap.Add(new MeshRenderer { Mesh = MeshKind.Cylinder, Material = new Material("symbolCap", KeyColors.ColorOf(KeyColors.Table(), id)), Layer = Layer });
        Build(parent, id, top + new Vec3(0f, 0.04f / scale.Y, 0f), Quat.Identity, 0.3f, parentScale);
    }

    private static void Add(SceneObject symbol, string name, Part part, float grow, float height, Material material)
    {
        var o = symbol.CreateChild(name);
        o.LocalPosition = new Vec3(0f, height, 0f);
        o.LocalRotation = Quat.Euler(0f, part.Yaw, 0f);
        o.LocalScale = new Vec3(part.Width * grow, 0.02f, part.Depth * grow);
        o.Add(new MeshRenderer { Mesh = part.Mesh, SharedMaterial = material, Layer = Layer });
    }
}
