using System.Numerics;
using Looptail.Desktop.UiDrawing;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Raylib_cs;

namespace Looptail.Desktop.Rendering;

/// <summary>Draws the shown scene objects' meshes, 3D texts and particles from the scene's camera. The world is
/// left-handed and raylib right-handed: the view is mirrored in x (and face culling turned round) so that +x shows
/// on the right of the window. Nothing is allocated per frame once the lists have grown to the scene's size.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Light from above, a little from the left and from behind the play camera.
    private static readonly Vector3 LightDirection = new(0.35f, -1f, 0.45f);
    private const float Ambient = 0.5f;

    private static readonly CameraView FallbackView =
        CameraView.From(new Vec3(0, 12, -12), Quat.Euler(45, 0, 0), 60f);

    private static readonly Rgba DefaultBackground = new Engine.Rendering.Camera().Background;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LightingShader lighting = new(LightDirection, Ambient);
    private readonly InstancedShader instancedLighting = new(LightDirection, Ambient);
    private readonly RayCastSphereShader rayCastLighting = new(LightDirection, Ambient);
    private readonly InstancedBatch instanced;
    private readonly UiFont font;
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<TextItem> texts = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly StaticBatch statics = new();
    private Raylib_cs.Material material;
    private Engine.Rendering.Camera? camera;

    public SceneRenderer(UiFont font)
    {
        this.font = font;
        instanced = new InstancedBatch(instancedLighting, rayCastLighting);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lighting.Shader;
    }

    /// <summary>The renderer groups left out, one bit per <see cref="MeshRenderer.Layer"/> (group 0 is always drawn).</summary>
    public int HiddenLayers { get; set; }

    /// <summary>The view of the last collected frame.</summary>
    public CameraView View { get; private set; } = FallbackView;

    public PrimitiveMeshes Meshes => meshes;

    /// <summary>Gathers what the scene shows this frame.</summary>
    public void Collect(Engine.Scene.Scene scene)
    {
        opaque.Clear();
        transparent.Clear();
        statics.Clear();
        texts.Clear();
        emitters.Clear();
        camera = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }
        View = (camera is null ? FallbackView : CameraView.From(camera.Owner.Position, camera.Owner.Rotation, camera.FieldOfView))
            .FittedTo(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var eye = View.Position;
        var focal = View.Focal(Raylib.GetScreenHeight());
        PickSpheres(opaque, focal, rayCast: true);
        PickSpheres(transparent, focal, rayCast: false);
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            item.Distance = Vector3.DistanceSquared(eye, new Vector3(item.Transform.M14, item.Transform.M24, item.Transform.M34));
            transparent[i] = item;
        }
        transparent.Sort(FarthestFirst.Instance);
        statics.Update();
    }

    // A sphere takes the coarsest mesh that looks the same at its size on the screen; an opaque one small enough there
    // is drawn as the true sphere (see-through ones keep their meshes, drawn in depth order).
    private void PickSpheres(List<DrawItem> items, float focal, bool rayCast)
    {
        var eye = View.Position;
        var forward = View.Forward;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Radius <= 0)
            {
                continue;
            }
            var depth = Vector3.Dot(new Vector3(item.Transform.M14, item.Transform.M24, item.Transform.M34) - eye, forward);
            if (depth > CameraView.NearPlane)
            {
                var radiusPixels = item.Radius * focal / depth;
                item.Mesh = DrawnMeshes.OnScreen(item.Mesh, radiusPixels);
                item.RayCast = rayCast && radiusPixels <= DrawnMeshes.RayCastBelow;
                items[i] = item;
            }
        }
    }

    private void Visit(SceneObject obj, Matrix4x4 parent)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed)
        {
            return;
        }
        var world = Matrix4x4.CreateScale(obj.LocalScale.ToNumerics())
            * Matrix4x4.CreateFromQuaternion(obj.LocalRotation.ToNumerics())
            * Matrix4x4.CreateTranslation(obj.LocalPosition.ToNumerics())
            * parent;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Visible: true, Enabled: true } r when r.Layer == 0 || (HiddenLayers & (1 << r.Layer)) == 0:
                    Add(r, world);
                    break;
                case Text3D { Enabled: true } t when t.Text.Length > 0:
                    texts.Add(new TextItem(t, Matrix4x4.Transpose(world)));
                    break;
                case ParticleEmitter e:
                    emitters.Add(e);
                    break;
                case Engine.Rendering.Camera { Enabled: true } c when camera is null:
                    camera = c;
                    break;
            }
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Visit(obj.GetChild(i), world);
        }
    }

    private void Add(MeshRenderer renderer, Matrix4x4 world)
    {
        var m = renderer.SharedMaterial;
        var item = new DrawItem
        {
            // Raylib keeps matrices column-major with column vectors: the transpose of System.Numerics' layout.
            Transform = Matrix4x4.Transpose(world),
            Mesh = DrawnMeshes.For(renderer.Mesh, world),
            Color = m.Color.ToRaylib(),
            Unlit = m.Unlit,
        };
        if (DrawnMeshes.IsSphere(item.Mesh))
        {
            item.Radius = DrawnMeshes.WidestAxis(world) / 2;
        }
        if (m.Transparent && item.Color.A < 255)
        {
            transparent.Add(item);
        }
        else
        {
            item.Color.A = 255;
            (renderer.Static ? statics.Items : opaque).Add(item);
        }
    }

    /// <summary>Copies the collected meshes and transforms (for the benchmark's bare loop).</summary>
    public void CopyMeshes(List<(DrawnMesh Mesh, Matrix4x4 Transform)> into)
    {
        for (var i = 0; i < opaque.Count; i++)
        {
            into.Add((opaque[i].Mesh, opaque[i].Transform));
        }
        for (var i = 0; i < transparent.Count; i++)
        {
            into.Add((transparent[i].Mesh, transparent[i].Transform));
        }
        for (var i = 0; i < statics.Items.Count; i++)
        {
            into.Add((statics.Items[i].Mesh, statics.Items[i].Transform));
        }
    }

    /// <summary>Draw calls of the last frame's meshes (merged static meshes and instanced groups count once each).</summary>
    public int DrawCalls => statics.DrawCalls + instanced.DrawCalls;

    /// <summary>Renderers drawn in the last frame, merged or not.</summary>
    public int RendererCount => opaque.Count + transparent.Count + statics.Items.Count;

    /// <summary>How often the merged static meshes were rebuilt.</summary>
    public int StaticRebuilds => statics.Rebuilds;

    /// <summary>Draws the collected frame over the cleared render target.</summary>
    public void Draw()
    {
        Raylib.BeginMode3D(View.ToMirroredRaylib());
        Rlgl.Scalef(-1, 1, 1);
        // The mirror turns every triangle's winding round.
        Rlgl.SetCullFace(0);
        statics.Draw(material, lighting);
        // Column vectors: projection after view (the mirror is part of the view).
        instanced.Draw(opaque, transparent, Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()), View.Position, meshes);
        DrawParticles();
        DrawTexts();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>The background of the scene's camera (or the default sky).</summary>
    public Color Background => (camera?.Background ?? DefaultBackground).ToRaylib();

    private void DrawParticles()
    {
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var size = emitter.ParticleSize;
            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                if (p.Life <= 0)
                {
                    continue;
                }
                // Fade out over the last third of a second.
                var color = p.Color.WithAlpha(p.Color.A * MathF.Min(1f, p.Life * 3f)).ToRaylib();
                Raylib.DrawCube(p.Position.ToNumerics(), size, size, size, color);
            }
        }
    }

    private void DrawTexts()
    {
        if (texts.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // Text is a flat sheet: seen from behind it still shows (mirrored), as a sign would.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < texts.Count; i++)
        {
            Text3DPainter.Draw(font, texts[i].Text, texts[i].Transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // The material's shader belongs to the lighting shader; unload only the maps raylib allocated.
        Raylib.MemFree(material.Maps);
        lighting.Dispose();
        instanced.Dispose();
        instancedLighting.Dispose();
        rayCastLighting.Dispose();
        statics.Dispose();
        meshes.Dispose();
    }
}
