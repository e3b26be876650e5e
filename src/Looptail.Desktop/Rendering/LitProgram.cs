using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>A shader of ours that lights with <see cref="LightingShader.ShadeFunction"/>: built with the light set,
/// and with the function's unlit switch.</summary>
internal abstract class LitProgram : IDisposable
{
    private readonly int unlitLocation;
    private float unlit = -1;

    protected LitProgram(string vertexSource, string fragmentSource, string name, Vector3 lightDirection, float ambient)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib hands back its default shader when ours does not build.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile.");
        }
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        Rlgl.EnableShader(Shader.Id);
        var direction = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambient"), ambient, ShaderUniformDataType.Float);
        Rlgl.DisableShader();
    }

    public Shader Shader { get; }

    /// <summary>Makes the shader current.</summary>
    public void Begin() => Rlgl.EnableShader(Shader.Id);

    /// <summary>Sets the unlit switch, touching the GPU only when it changes; the shader is current afterwards.</summary>
    public void SetUnlit(bool value)
    {
        var v = value ? 1f : 0f;
        if (v == unlit)
        {
            return;
        }
        unlit = v;
        Raylib.SetShaderValue(Shader, unlitLocation, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
