using System.Numerics;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Draws small spheres as the true sphere: each instance is a square through its centre facing the eye, as
/// wide as the cone of sight that grazes the sphere, and every pixel of the square casts the eye's ray at the sphere
/// in the instance's own space, where it is a ball of radius 0.5 whatever the transform makes of it in the world. A
/// miss leaves the pixel; a hit writes the depth of the point hit and its colour, lit by the lighting shader's own
/// function with the sphere's normal there. The instance data is
/// the instanced shader's, the eye in the instance's space riding in the normal matrix's spare fourth components.</summary>
internal sealed unsafe class RayCastSphereShader : LitProgram
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceNormalX;
        layout(location = 13) in vec4 instanceNormalY;
        layout(location = 14) in vec4 instanceNormalZ;
        layout(location = 15) in vec4 instanceColor;
        out vec3 rayDirection;
        out vec2 clipDepth;
        flat out vec3 rayOrigin;
        flat out vec3 normalX;
        flat out vec3 normalY;
        flat out vec3 normalZ;
        flat out vec4 baseColor;
        void main()
        {
            rayOrigin = vec3(instanceNormalX.w, instanceNormalY.w, instanceNormalZ.w);
            // The mesh is the unit square of the floor (x and z from -0.5 to 0.5), turned to face the eye.
            float distance = length(rayOrigin);
            vec3 toward = rayOrigin / distance;
            vec3 side = normalize(cross(toward, abs(toward.y) < 0.9 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0)));
            vec3 up = cross(toward, side);
            float reach = distance / sqrt(max((distance * distance) - 0.25, 1e-6));
            vec3 corner = ((vertexPosition.x * side) + (vertexPosition.z * up)) * reach;
            // From the eye to this corner: across the square, the ray through each pixel.
            rayDirection = corner - rayOrigin;
            normalX = instanceNormalX.xyz;
            normalY = instanceNormalY.xyz;
            normalZ = instanceNormalZ.xyz;
            baseColor = instanceColor;
            gl_Position = instanceTransform * vec4(corner, 1.0);
            clipDepth = gl_Position.zw;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 rayDirection;
        in vec2 clipDepth;
        flat in vec3 rayOrigin;
        flat in vec3 normalX;
        flat in vec3 normalY;
        flat in vec3 normalZ;
        flat in vec4 baseColor;
        uniform vec2 eyeDepth;
        out vec4 finalColor;
        """ + LightingShader.ShadeFunction + """
        void main()
        {
            // The nearer root of |origin + t direction| = 0.5; t = 1 is the square under this pixel.
            float a = dot(rayDirection, rayDirection);
            float b = dot(rayOrigin, rayDirection);
            float c = dot(rayOrigin, rayOrigin) - 0.25;
            float d = (b * b) - (a * c);
            if (d < 0.0)
            {
                discard;
            }
            float t = (-b - sqrt(d)) / a;
            vec3 hit = rayOrigin + (t * rayDirection);
            // Clip coordinates are affine along the ray: from the eye's (t = 0) through the square's (t = 1).
            vec2 zw = mix(eyeDepth, clipDepth, t);
            gl_FragDepth = ((zw.x / zw.y) * 0.5) + 0.5;
            finalColor = shade(baseColor, mat3(normalX, normalY, normalZ) * hit);
        }
        """;

    private readonly int eyeDepthLocation;

    public RayCastSphereShader(Vector3 lightDirection, float ambient)
        : base(VertexSource, FragmentSource, "ray-cast sphere", lightDirection, ambient) =>
        eyeDepthLocation = Raylib.GetShaderLocation(Shader, "eyeDepth");

    /// <summary>Makes the shader current, with the clip depth and w of the eye (the view's origin) this frame.</summary>
    public void Begin(Vector2 eyeDepth)
    {
        Begin();
        Rlgl.SetUniform(eyeDepthLocation, &eyeDepth, (int)ShaderUniformDataType.Vec2, 1);
    }
}
