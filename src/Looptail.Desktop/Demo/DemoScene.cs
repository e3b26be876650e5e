/*
 * Builds a fixed scene from code, with no random numbers, so that each build lays out the same
 * objects. Register hands Build to the runtime under the scene's name, and Build adds the camera,
 * the tile with its children, the snake, the markers and the UI in one pass. The builders create
 * objects through Mesh, or through StaticMesh for geometry that is to be merged, and then hang
 * them under a parent. Sizes, places and colours that other code may need are public; the
 * materials reused between objects are private static fields.
 */
using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Desktop.Demo;

/// <summary>A level-sized still scene for looking at the renderer, for the window test and the render benchmark:
/// a tile of floor cells and walls, shapes and trees on it, a snake of thirteen members, a see-through disc, a 3D
/// sign, a burst of particles and the game's kinds of UI. Two unlit markers stand left and right of the centre; on
/// the left one's top lie three small unlit spheres, a few pixels across: one above the top, one sunk to its centre
/// and one sunk beneath it.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>
    /// With odd counts the middle cell is centred on the origin: 9 columns run from x -4 to 4 and
    /// 13 rows from z -6 to 6.
    /// </summary>
    public const int Columns = 9;
    public const int Rows = 13;
    public const int SnakeMembers = 13;

    /// <summary>
    /// Pitched 55 degrees down from a height of 15, the view's centre line meets the floor about
    /// 10.5 units ahead, near z 1.5.
    /// </summary>
    public static readonly Vec3 CameraPosition = new(0, 15, -9);
    public static readonly Vec3 CameraAngles = new(55, 0, 0);
    public static readonly Vec3 MarkerRight = new(3f, 0.75f, 3f);
    public static readonly Vec3 MarkerLeft = new(-3f, 0.75f, 3f);
    public static readonly Rgba RightColor = new(1f, 0f, 0f);
    public static readonly Rgba LeftColor = new(0f, 0f, 1f);
    public const float SmallSphereSize = 0.08f;
    /// <summary>
    /// The markers are 1.5 high around y 0.75, so their tops lie at 1.5. With a radius of 0.04 this
    /// sphere's lowest point is 1.52, just clear of the top; the sunk one's highest point is 1.48,
    /// just under it. Changing the marker height or the sphere size means working these heights out
    /// again.
    /// </summary>
    public static readonly Vec3 SphereAbove = new(-3.25f, 1.56f, 3f);
    public static readonly Vec3 SphereHalfSunk = new(-3f, 1.5f, 3f);
    public static readonly Vec3 SphereSunk = new(-2.75f, 1.44f, 3f);
    public static readonly Rgba SphereColor = new(1f, 0.9f, 0.1f);
    /// <summary>
    /// The disc hangs at 0.3 over the snake's path, so that snake members pass through it and show
    /// both in front of and behind a see-through surface.
    /// </summary>
    public static readonly Vec3 DiscCenter = new(0, 0.3f, -2f);
    public static readonly Vec3 DiscSize = new(3.5f, 0.05f, 3.5f);
    public static readonly Rgba DiscColor = new(1f, 1f, 1f, 0.45f);
    public static readonly Rgba FloorDarkColor = new(0.48f, 0.74f, 0.38f);

    private static readonly Material FloorLight = new("floor light", new Rgba(0.56f, 0.82f, 0.45f));
    /// <summary>
    /// Static fields are initialised in the order they are written, so FloorDarkColor, like
    /// DiscColor for the disc below, has to stay above the material that reads it; otherwise the
    /// material would get a default colour.
    /// </summary>
    private static readonly Material FloorDark = new("floor dark", FloorDarkColor);
    private static readonly Material Wall = new("wall", new Rgba(0.93f, 0.76f, 0.55f));
    private static readonly Material Trunk = new("trunk", new Rgba(0.55f, 0.36f, 0.22f));
    private static readonly Material Leaves = new("leaves", new Rgba(0.22f, 0.6f, 0.32f));
    private static readonly Material Snake = new("snake", new Rgba(0.95f, 0.45f, 0.55f));
    private static readonly Material Disc = new("disc", DiscColor, transparent: true);

    public static void Register(Runtime runtime) => runtime.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Camera");
        cam.LocalPosition = CameraPosition;
        cam.LocalRotation = Quat.Euler(CameraAngles);
        cam.Add(new Camera { FieldOfView = 60 });

        // The tile stays at the origin without rotation, so a child's position under it is also
        // its world position.
        var tile = scene.CreateObject("Tile");
        BuildFloor(scene, tile);
        BuildWalls(scene, tile);
        BuildShapes(scene, tile);
        BuildTrees(scene, tile);
        BuildSnake(scene);
        // One marker goes through the merged static meshes, the other is drawn on its own: the window test sees both.
        Mesh(scene, "MarkerRight", MeshKind.Cube, MarkerRight, new Vec3(1, 1.5f, 1), Unlit(RightColor)).Get<MeshRenderer>()!.Static = true;
        Mesh(scene, "MarkerLeft", MeshKind.Cube, MarkerLeft, new Vec3(1, 1.5f, 1), Unlit(LeftColor));
        foreach (var at in new[] { SphereAbove, SphereHalfSunk, SphereSunk })
        {
            Mesh(scene, "SmallSphere", MeshKind.Sphere, at, Vec3.One * SmallSphereSize, Unlit(SphereColor));
        }
        Mesh(scene, "Disc", MeshKind.Cylinder, DiscCenter, DiscSize, Disc);

        var sign = scene.CreateObject("Sign");
        sign.LocalPosition = new Vec3(0, 3.2f, 7.5f);
        sign.LocalRotation = Quat.Euler(30, 0, 0);
        sign.Add(new Text3D { Text = "LEVEL 3", Size = 1.4f, Color = new Rgba(1f, 0.95f, 0.3f) });

        var burst = scene.CreateObject("Fireworks");
        burst.LocalPosition = new Vec3(2.5f, 2f, 6f);
        burst.Add(new ParticleEmitter { Lifetime = 30f, Gravity = 0.5f, Speed = 2.5f, ParticleSize = 0.2f });

        BuildUi(scene);
    }

    private static void BuildFloor(Scene scene, SceneObject tile)
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                // Subtracting half of the count less one centres the grid. A cell is 0.5 high
                // around y -0.25, which puts the floor's top at 0, the level the other heights are
                // reckoned from. An even x + z takes the light material, giving a chequerboard.
                var cell = StaticMesh(scene, "Cell", MeshKind.Cube, new Vec3(x - ((Columns - 1) / 2f), -0.25f, z - ((Rows - 1) / 2f)), new Vec3(1, 0.5f, 1), (x + z) % 2 == 0 ? FloorLight : FloorDark);
                cell.SetParent(tile, keepWorldPosition: false);
            }
        }
    }

    private static void BuildWalls(Scene scene, SceneObject tile)
    {
        // Wall centres stand one cell outside the floor: 5 for 9 columns and 7 for 13 rows.
        var halfX = (Columns + 1) / 2f;
        var halfZ = (Rows + 1) / 2f;
        for (var x = 0; x <= Columns + 1; x++)
        {
            var wx = x - halfX;
            StaticMesh(scene, "Wall", MeshKind.Cube, new Vec3(wx, 0.25f, -halfZ), new Vec3(1, 1, 1), Wall).SetParent(tile, false);
            StaticMesh(scene, "Wall", MeshKind.Cube, new Vec3(wx, 0.25f, halfZ), new Vec3(1, 1, 1), Wall).SetParent(tile, false);
        }
        // The two rows above already hold the corners, so the side walls run only from z 1 to
        // Rows; starting at 0 would put two cubes in the same place.
        for (var z = 1; z <= Rows; z++)
        {
            var wz = z - halfZ;
            StaticMesh(scene, "Wall", MeshKind.Cube, new Vec3(-halfX, 0.25f, wz), new Vec3(1, 1, 1), Wall).SetParent(tile, false);
            StaticMesh(scene, "Wall", MeshKind.Cube, new Vec3(halfX, 0.25f, wz), new Vec3(1, 1, 1), Wall).SetParent(tile, false);
        }
    }

    private static void BuildShapes(Scene scene, SceneObject tile)
    {
        MeshKind[] kinds = [MeshKind.Cylinder, MeshKind.Capsule, MeshKind.Cone, MeshKind.Sphere];
        for (var i = 0; i < 40; i++)
        {
            // Forty shapes make five rows of eight, 2.5 apart, with odd ones set back by 0.6. The
            // division i / 8 is on whole numbers and picks the row: i = 13 is column 5 of row 1,
            // so x is 1.5 and z is -5.5 + 2.5 + 0.6 = -2.4.
            var x = -3.5f + (i % 8);
            var z = -5.5f + (i / 8 * 2.5f) + (i % 2 * 0.6f);
            // Only the two middle columns, x -0.5 and 0.5, can meet this test. Shape 28, for
            // example, moves from z 2 to 4.5.
            if (MathF.Abs(x) < 1.2f && z > 1 && z < 5)
            {
                z += 2.5f;
            }
            // Four kinds over rows of eight mean that a column holds one kind throughout; columns
            // 0 and 4 are cylinders.
            var kind = kinds[i % kinds.Length];
            var height = kind == MeshKind.Capsule ? 0.3f : 0.6f;
            var hue = i / 40f;
            // The factors keep each channel within 0 to 1 as hue runs from 0 to 0.975. Each shape
            // gets a material of its own, unlike the cells and walls, which share theirs.
            var color = new Rgba(0.6f + (0.4f * MathF.Sin(hue * 6.28f)), 0.55f + (0.35f * MathF.Cos(hue * 9f)), 0.85f - (0.4f * hue));
            var shape = Mesh(scene, "Shape", kind, new Vec3(x * 0.95f, 0.3f, z), new Vec3(0.6f, height, 0.6f), new Material("shape", color));
            shape.Tag = Tags.Shape;
            shape.SetParent(tile, false);
        }
    }

    private static void BuildTrees(Scene scene, SceneObject tile)
    {
        for (var i = 0; i < 20; i++)
        {
            // Even trees go left and odd ones right. The whole-number i / 2 gives both trees of a
            // pair the same z, from -6 to 6.6, and x is at least 6.5 from the middle, outside the
            // walls.
            var side = i % 2 == 0 ? -1 : 1;
            var pos = new Vec3(side * (6.5f + (i % 3 * 0.7f)), 0, -6f + (i / 2 * 1.4f));
            var tree = scene.CreateObject("Tree");
            tree.LocalPosition = pos;
            tree.SetParent(tile, true);
            // The trunk and crown positions are offsets from the tree's foot, so they must be
            // parented without keeping the world position; otherwise they would all stay at the
            // origin.
            StaticMesh(scene, "Trunk", MeshKind.Cylinder, new Vec3(0, 0.4f, 0), new Vec3(0.3f, 0.8f, 0.3f), Trunk).SetParent(tree, false);
            StaticMesh(scene, "Crown", MeshKind.Cone, new Vec3(0, 1.4f, 0), new Vec3(1.1f, 1.4f, 1.1f), Leaves).SetParent(tree, false);
        }
    }

    private static void BuildSnake(Scene scene)
    {
        var snake = scene.CreateObject("Snake");
        for (var i = 0; i < SnakeMembers; i++)
        {
            // The head is 0.9 across and the body tapers from 0.735 to 0.57 at member 12. Half the
            // size as height rests each sphere on the floor at 0.
            var size = i == 0 ? 0.9f : 0.75f - (i * 0.015f);
            // Members lie 0.55 apart in z, from 1 at the head to -5.6 at the tail, swinging up to
            // 1.6 sideways along a sine.
            var pos = new Vec3(MathF.Sin(i * 0.55f) * 1.6f, size / 2, -1.5f - (i * 0.55f) + 2.5f);
            var member = Mesh(scene, i == 0 ? "Head" : "Body", MeshKind.Sphere, pos, new Vec3(size, size, size), Snake);
            member.SetParent(snake, true);
        }
    }

    private static void BuildUi(Scene scene)
    {
        var hud = scene.CreateObject("HUD");
        var bar = hud.CreateChild("Progress");
        // Offsets are measured from the anchor: elements anchored at 0 use positive ones and those
        // anchored at 1 negative ones, so both lie inward from the screen's edge.
        var slider = bar.Add(new UiSlider { Anchor = new Vec2(0.5f, 0f), Offset = new Vec2(0, 70), Size = new Vec2(340, 26), MaxValue = 10, Value = 6 });
        // The slider has to be told which image is its fill; being a child of the bar does not
        // link the two here.
        slider.Fill = bar.CreateChild("Fill").Add(new UiImage { Color = new Rgba(1f, 0.8f, 0.2f), Roundness = 1 });
        hud.CreateChild("LevelFrom").Add(new UiText { Text = "3", Anchor = new Vec2(0.5f, 0f), Offset = new Vec2(-205, 70), Size = new Vec2(50, 50), FontSize = 34 });
        hud.CreateChild("LevelTo").Add(new UiText { Text = "4", Anchor = new Vec2(0.5f, 0f), Offset = new Vec2(205, 70), Size = new Vec2(50, 50), FontSize = 34 });
        hud.CreateChild("Score").Add(new UiText { Text = "Score 120", Anchor = new Vec2(0f, 0f), Offset = new Vec2(110, 125), Size = new Vec2(200, 40), FontSize = 28, Align = TextAlign.Left });
        hud.CreateChild("Coins").Add(new UiText { Text = "Coins 7", Anchor = new Vec2(1f, 0f), Offset = new Vec2(-110, 125), Size = new Vec2(200, 40), FontSize = 28, Align = TextAlign.Right });

        var home = scene.CreateObject("panelHome");
        home.CreateChild("Title").Add(new UiText { Text = "Looptail", Anchor = new Vec2(0.5f, 1f), Offset = new Vec2(0, -250), Size = new Vec2(400, 70), FontSize = 60, Color = new Rgba(1, 1, 1) });
        home.CreateChild("btnStart").Add(new UiButton { Label = "Start", Anchor = new Vec2(0.5f, 1f), Offset = new Vec2(0, -150), Size = new Vec2(260, 80), FontSize = 40 });

        var hint = scene.CreateObject("panelFinger");
        hint.CreateChild("imgFinger").Add(new UiImage { Picture = "finger", Anchor = new Vec2(0.5f, 1f), Offset = new Vec2(150, -330), Size = new Vec2(96, 120), Color = new Rgba(1, 1, 1, 0.8f) });
    }

    private static Material Unlit(Rgba color) => new("marker", color) { Unlit = true };

    /// <summary>
    /// Relies on Mesh having added the renderer, hence the null-forgiving Get. Meant for things
    /// that stay put, since static meshes are merged.
    /// </summary>
    private static SceneObject StaticMesh(Scene scene, string name, MeshKind kind, Vec3 position, Vec3 scale, Material material)
    {
        var obj = Mesh(scene, name, kind, position, scale, material);
        obj.Get<MeshRenderer>()!.Static = true;
        return obj;
    }

    /// <summary>
    /// The object comes back without a parent; position and scale are local values, which the
    /// caller's SetParent then either keeps as they are or converts.
    /// </summary>
    private static SceneObject Mesh(Scene scene, string name, MeshKind kind, Vec3 position, Vec3 scale, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = position;
        obj.LocalScale = scale;
        obj.Add(new MeshRenderer { Mesh = kind, SharedMaterial = material });
        return obj;
    }
}
