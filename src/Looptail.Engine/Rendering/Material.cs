using Looptail.Engine.Math;

namespace Looptail.Engine.Rendering;

/// <summary>How a surface looks. Shared by every renderer it is assigned to until a renderer asks for its own.</summary>
public sealed class Material
{
    /// <summary>Creates a material.</summary>
    public Material(string name, Rgba color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    /// <summary>Name, for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Base colour; with <see cref="Transparent"/> its alpha blends.</summary>
    public Rgba Color { get; set; }

    /// <summary>Drawn blended after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Glows at full colour whatever the light (fire, rainbow).</summary>
    public bool Unlit { get; set; }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material Clone() => new(Name, Color, Transparent) { Unlit = Unlit };
}
