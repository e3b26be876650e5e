using System.Numerics;

namespace Looptail.Desktop.Rendering;

/// <summary>Our lighting for meshes drawn many at once: each instance brings its whole transform to the screen
/// (projection, view and model in one, so that a vertex costs one product), the matrix that turns its normals and
/// its colour as vertex attributes; the lighting and the fragment stage are the lighting shader's own, so an
/// instanced surface looks exactly as the same surface drawn alone. (The normal matrix's columns come with a fourth
/// number each, the eye for <see cref="RayCastSphereShader"/>, which a vec3 input leaves out.)</summary>
internal sealed class InstancedShader : LitProgram
{
    /// <summary>First attribute location of the instance data, above those raylib gives the mesh's own buffers.</summary>
    public const uint TransformLocation = 8;
    public const uint NormalLocation = 12;
    public const uint ColorLocation = 15;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec3 instanceNormalX;
        layout(location = 13) in vec3 instanceNormalY;
        layout(location = 14) in vec3 instanceNormalZ;
        layout(location = 15) in vec4 instanceColor;
        out vec4 fragColor;
        """ + LightingShader.ShadeFunction + """
        void main()
        {
            fragColor = shade(instanceColor, mat3(instanceNormalX, instanceNormalY, instanceNormalZ) * vertexNormal);
            gl_Position = instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public InstancedShader(Vector3 lightDirection, float ambient)
        : base(VertexSource, LightingShader.FragmentSource, "instanced lighting", lightDirection, ambient)
    {
    }
}
