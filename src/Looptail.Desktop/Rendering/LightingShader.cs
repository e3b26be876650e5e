using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Our lighting: one directional light with ambient, lit in world space; unlit surfaces keep their colour.
/// Lit per vertex: without highlights the light varies slowly across a surface, so the colour blended between the
/// corners is the per-pixel one to the eye, and the software GL of a machine without a GPU, which shades every pixel
/// on the CPU, then only blends four numbers per pixel.</summary>
internal sealed unsafe class LightingShader : LitProgram
{
    /// <summary>The lighting of every surface, single, merged or instanced: one function for every vertex stage.</summary>
    public const string ShadeFunction = """
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform float unlit;
        vec4 shade(vec4 base, vec3 normal)
        {
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambient + (1.0 - ambient) * diffuse);
            return vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        """ + ShadeFunction + """
        void main()
        {
            // Merged meshes carry their colours per vertex; single ones get white there and theirs in colDiffuse.
            fragColor = shade(colDiffuse * vertexColor, (matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment stage of every surface: the colour lit at the corners.</summary>
    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public LightingShader(Vector3 lightDirection, float ambient)
        : base(VertexSource, FragmentSource, "lighting", lightDirection, ambient)
    {
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.VertexColor] = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
        SetUnlit(false);
    }
}
