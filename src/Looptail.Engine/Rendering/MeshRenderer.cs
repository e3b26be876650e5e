using Looptail.Engine.Scene;

namespace Looptail.Engine.Rendering;

/// <summary>Draws a primitive mesh with the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material shared = DefaultMaterial;
    private Material? own;

    /// <summary>The material renderers get when nothing is assigned.</summary>
    public static readonly Material DefaultMaterial = new("default", Math.Rgba.White);

    /// <summary>The primitive drawn.</summary>
    public MeshKind Mesh { get; set; } = MeshKind.Cube;

    /// <summary>The material as assigned, possibly shared with other renderers. Assigning drops an own copy.</summary>
    public Material SharedMaterial
    {
        get => own ?? shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access, so that changing it
    /// changes this renderer only.</summary>
    public Material Material
    {
        get => own ??= shared.Clone();
        set => own = value;
    }

    /// <summary>Whether the renderer casts its part of the picture (hidden renderers keep their object alive).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The group the renderer belongs to, 0 to 31; the window may leave a whole group out (an option turns
    /// it off). Group 0 is always drawn.</summary>
    public int Layer { get; set; }

    /// <summary>A hint that the object stays where it is with the look it has (floor cells, walls): the renderer may
    /// merge static renderers into a few large meshes. A static object that does change is still drawn right, at the
    /// cost of rebuilding the merged meshes in that frame.</summary>
    public bool Static { get; set; }
}
