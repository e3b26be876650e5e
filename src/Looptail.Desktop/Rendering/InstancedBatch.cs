using System.Numerics;
using System.Runtime.InteropServices;
using Looptail.Engine.Rendering;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Draws the frame's opaque meshes with one instanced draw call per mesh kind and lighting switch, and the
/// spheres small enough on the screen with one more per lighting switch, ray-cast (<see cref="RayCastSphereShader"/>);
/// then the see-through meshes in the order given, one call for each run of the same mesh and lighting (a draw call's
/// instances are drawn in turn, so they blend as if drawn one by one). The instances (transform, normal matrix,
/// colour) go to the GPU in one buffer a frame. The floor cells go first, joined into strips
/// (<see cref="PlaneStrips"/>): they cover the tile's slab and earth beneath them, whose hidden pixels then fail the
/// depth test before they are shaded. Nothing is allocated per frame once the buffer has grown to the scene's
/// size.</summary>
internal sealed unsafe class InstancedBatch : IDisposable
{
    // Per instance: 16 floats of the transform to clip space; the normal matrix's three columns, each with one
    // coordinate of the eye in the instance's space after it; then 4 colour bytes.
    private const int FloatsPerInstance = 29;
    private const int Stride = FloatsPerInstance * sizeof(float);
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    // Two groups (lit, unlit) per mesh kind, then two of ray-cast spheres.
    private static readonly int RayCastGroup = DrawnMeshes.Count * 2;
    private static readonly int Groups = RayCastGroup + 2;
    private static readonly int Floor = (int)DrawnMesh.Plane * 2;
    private static readonly int[] Order = GroupOrder();

    private readonly InstancedShader shader;
    private readonly RayCastSphereShader spheres;
    private readonly int[] counts = new int[Groups];
    private readonly int[] starts = new int[Groups];
    private readonly int[] filled = new int[Groups];
    private readonly PlaneStrips litFloor = new();
    private readonly PlaneStrips unlitFloor = new();
    private float[] data = new float[64 * FloatsPerInstance];
    private uint buffer;
    private int bufferInstances;

    public InstancedBatch(InstancedShader shader, RayCastSphereShader spheres)
    {
        this.shader = shader;
        this.spheres = spheres;
    }

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws <paramref name="opaque"/>, then <paramref name="seeThrough"/> in its order, seen through
    /// <paramref name="viewProjection"/> from <paramref name="eye"/> (in the world).</summary>
    public void Draw(List<DrawItem> opaque, List<DrawItem> seeThrough, Matrix4x4 viewProjection, Vector3 eye, PrimitiveMeshes meshes)
    {
        DrawCalls = 0;
        if (opaque.Count + seeThrough.Count == 0)
        {
            return;
        }
        var end = Fill(opaque, seeThrough.Count, viewProjection, eye);
        WriteAll(CollectionsMarshal.AsSpan(seeThrough), end, viewProjection, eye);
        Upload(end + seeThrough.Count);
        DrawOpaque(viewProjection, eye, meshes);
        DrawInOrder(seeThrough, end, meshes);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private void DrawOpaque(in Matrix4x4 viewProjection, Vector3 eye, PrimitiveMeshes meshes)
    {
        foreach (var g in Order)
        {
            if (counts[g] == 0)
            {
                continue;
            }
            var rayCast = g >= RayCastGroup;
            var mesh = meshes[rayCast ? DrawnMesh.Plane : (DrawnMesh)(g / 2)];
            if (rayCast)
            {
                // The square turns to the eye whichever way the instance's transform winds it.
                Rlgl.DisableBackfaceCulling();
                spheres.Begin(ClipDepth(viewProjection, eye));
                spheres.SetUnlit(g % 2 == 1);
            }
            else
            {
                shader.Begin();
                shader.SetUnlit(g % 2 == 1);
            }
            DrawGroup(mesh, starts[g], counts[g]);
        }
        Rlgl.EnableBackfaceCulling();
    }

    // Runs of the same mesh and lighting in the list's order; the list's instances start at first in the buffer.
    private void DrawInOrder(List<DrawItem> items, int first, PrimitiveMeshes meshes)
    {
        var run = 0;
        for (var i = 1; i <= items.Count; i++)
        {
            if (i < items.Count && items[i].Mesh == items[run].Mesh && items[i].Unlit == items[run].Unlit)
            {
                continue;
            }
            shader.Begin();
            shader.SetUnlit(items[run].Unlit);
            DrawGroup(meshes[items[run].Mesh], first + run, i - run);
            run = i;
        }
    }

    private void DrawGroup(Mesh mesh, int start, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        Bind(start * Stride);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Unbind();
        Rlgl.DisableVertexArray();
        DrawCalls++;
    }

    // The clip z and w of the eye: where the rays start.
    private static Vector2 ClipDepth(in Matrix4x4 viewProjection, Vector3 eye)
    {
        var m = viewProjection;
        return new Vector2(
            (m.M31 * eye.X) + (m.M32 * eye.Y) + (m.M33 * eye.Z) + m.M34,
            (m.M41 * eye.X) + (m.M42 * eye.Y) + (m.M43 * eye.Z) + m.M44);
    }

    // Counts the instances of each group, then writes each one at its group's next place (the floor's, joined, at
    // the start of theirs), leaving room for the see-through ones after; returns the end of the groups.
    private int Fill(List<DrawItem> items, int seeThroughCount, Matrix4x4 viewProjection, Vector3 eye)
    {
        Array.Clear(counts);
        for (var i = 0; i < items.Count; i++)
        {
            counts[Group(items[i])]++;
        }
        var start = 0;
        for (var g = 0; g < Groups; g++)
        {
            starts[g] = start;
            filled[g] = 0;
            start += counts[g];
        }
        if (data.Length < (items.Count + seeThroughCount) * FloatsPerInstance)
        {
            data = new float[(items.Count + seeThroughCount) * 2 * FloatsPerInstance];
        }
        litFloor.Clear();
        unlitFloor.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = Group(item);
            if (g == Floor)
            {
                litFloor.Add(item);
            }
            else if (g == Floor + 1)
            {
                unlitFloor.Add(item);
            }
            else
            {
                Write((starts[g] + filled[g]++) * FloatsPerInstance, item, viewProjection, eye);
            }
        }
        counts[Floor] = WriteAll(litFloor.Join(), starts[Floor], viewProjection, eye);
        counts[Floor + 1] = WriteAll(unlitFloor.Join(), starts[Floor + 1], viewProjection, eye);
        return start;
    }

    private int WriteAll(ReadOnlySpan<DrawItem> items, int start, in Matrix4x4 viewProjection, Vector3 eye)
    {
        for (var i = 0; i < items.Length; i++)
        {
            Write((start + i) * FloatsPerInstance, items[i], viewProjection, eye);
        }
        return items.Length;
    }

    private static int Group(in DrawItem item) => (item.RayCast ? RayCastGroup : (int)item.Mesh * 2) + (item.Unlit ? 1 : 0);

    // The floor's groups, then the others in turn.
    private static int[] GroupOrder()
    {
        var order = new List<int>(Groups);
        order.Add(Floor);
        order.Add(Floor + 1);
        for (var g = 0; g < Groups; g++)
        {
            if (g != Floor && g != Floor + 1)
            {
                order.Add(g);
            }
        }
        return [.. order];
    }

    private void Write(int at, in DrawItem item, in Matrix4x4 viewProjection, Vector3 eye)
    {
        // The item's transform is raylib's (column vectors); GL reads a matrix column by column, which is the
        // memory order of its transpose.
        var t = item.Transform;
        var whole = Matrix4x4.Transpose(Matrix4x4.Multiply(viewProjection, t));
        var m = &whole.M11;
        for (var k = 0; k < 16; k++)
        {
            data[at + k] = m[k];
        }
        // Normals turn by the inverse transpose; its columns are the rows of the inverse. The inverse also takes the
        // eye into the instance's space.
        Matrix4x4.Invert(t, out var inverse);
        data[at + 16] = inverse.M11;
        data[at + 17] = inverse.M12;
        data[at + 18] = inverse.M13;
        data[at + 19] = (inverse.M11 * eye.X) + (inverse.M12 * eye.Y) + (inverse.M13 * eye.Z) + inverse.M14;
        data[at + 20] = inverse.M21;
        data[at + 21] = inverse.M22;
        data[at + 22] = inverse.M23;
        data[at + 23] = (inverse.M21 * eye.X) + (inverse.M22 * eye.Y) + (inverse.M23 * eye.Z) + inverse.M24;
        data[at + 24] = inverse.M31;
        data[at + 25] = inverse.M32;
        data[at + 26] = inverse.M33;
        data[at + 27] = (inverse.M31 * eye.X) + (inverse.M32 * eye.Y) + (inverse.M33 * eye.Z) + inverse.M34;
        var c = item.Color;
        var rgba = c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
        data[at + 28] = BitConverter.UInt32BitsToSingle(rgba);
    }

    private void Upload(int instances)
    {
        fixed (float* p = data)
        {
            if (instances > bufferInstances)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }
                bufferInstances = data.Length / FloatsPerInstance;
                buffer = Rlgl.LoadVertexBuffer(p, bufferInstances * Stride, true);
                return;
            }
            Rlgl.UpdateVertexBuffer(buffer, p, instances * Stride, 0);
        }
    }

    private static void Bind(int offset)
    {
        for (uint k = 0; k < 4; k++)
        {
            Attribute(InstancedShader.TransformLocation + k, 4, GlFloat, false, offset + ((int)k * 4 * sizeof(float)));
        }
        for (uint k = 0; k < 3; k++)
        {
            Attribute(InstancedShader.NormalLocation + k, 4, GlFloat, false, offset + ((16 + ((int)k * 4)) * sizeof(float)));
        }
        Attribute(InstancedShader.ColorLocation, 4, GlUnsignedByte, true, offset + (28 * sizeof(float)));
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, type, normalized, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    // The mesh's vertex array is shared with single draws: leave it as raylib set it up.
    private static void Unbind()
    {
        for (var location = InstancedShader.TransformLocation; location <= InstancedShader.ColorLocation; location++)
        {
            Rlgl.SetVertexAttributeDivisor(location, 0);
            Rlgl.DisableVertexAttribute(location);
        }
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }
}
