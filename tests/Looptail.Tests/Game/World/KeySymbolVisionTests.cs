using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Math;
using Looptail.Game.World;
using Xunit.Abstractions;

namespace Looptail.Tests.Game.World;

/// <summary>The six key colours seen as the three common colour-vision deficiencies see them (the Machado, Oliveira
/// and Fernandes 2009 simulation at full severity, on linear RGB): some colours run together, and the symbols, drawn
/// from the game's own symbol parts and the renderer's own meshes, still tell every pair apart.</summary>
public sealed class KeySymbolVisionTests(ITestOutputHelper output)
{
    private const int Size = 48;

    public static TheoryData<string> Visions => ["normal", "protanopia", "deuteranopia", "tritanopia"];

    private static readonly Dictionary<string, Matrix4x4> Simulations = new()
    {
        ["normal"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_pair_of_keys_still_differs_in_its_symbol(string vision)
    {
        var pictures = new Vector3[6][];
        for (var id = 0; id < 6; id++)
        {
            pictures[id] = Simulate(Render(id), Simulations[vision]);
        }
        for (var a = 0; a < 6; a++)
        {
            // The white shape stands out from its black rim whatever the eye; the rim frames it on any colour.
            Assert.True(Contrast(pictures[a][Centre], pictures[a][RimPixel(a)]) > 7, $"{vision}: key {a}'s symbol does not stand out");
            for (var b = a + 1; b < 6; b++)
            {
                var differ = ShapeDifference(pictures[a], pictures[b]);
                output.WriteLine($"{vision}: keys {a} and {b}: hues {Hue(pictures[a][0], pictures[b][0]):F3} apart, symbols differ in {differ:P0} of their area");
                Assert.True(differ > 0.25f, $"{vision}: keys {a} and {b} have symbols alike ({differ:P0} differ)");
            }
        }
    }

    [Fact]
    public void Without_the_symbols_orange_green_and_red_keys_are_one_hue_for_a_red_green_deficient_eye()
    {
        // Why the symbols are there: for protanopia and deuteranopia the three fall on one hue and differ in
        // lightness only, as in a grey picture.
        foreach (var vision in new[] { "protanopia", "deuteranopia" })
        {
            var seen = new Vector3[3];
            int[] keys = [0, 1, 4];
            for (var i = 0; i < 3; i++)
            {
                seen[i] = Simulate([Linear(KeyColor(keys[i]))], Simulations[vision])[0];
            }
            Assert.True(Hue(Linear(KeyColor(1)), Linear(KeyColor(4))) > 0.5f);
            Assert.All([Hue(seen[0], seen[1]), Hue(seen[1], seen[2]), Hue(seen[0], seen[2])], d => Assert.True(d < 0.05f, $"{vision}: hues {d:F3} apart"));
        }
    }

    private static int Centre => (Size / 2 * Size) + (Size / 2);

    // A rim pixel: just outside the white shape along the row through its centre.
    private static int RimPixel(int id)
    {
        var mask = Mask(id, 1f);
        for (var x = Size / 2; x < Size; x++)
        {
            if (!mask[(Size / 2 * Size) + x])
            {
                return (Size / 2 * Size) + x + 1;
            }
        }
        throw new InvalidOperationException("the symbol fills its row");
    }

    // The key colour under a rim and a white shape, as the river block's top shows them, in linear RGB.
    private static Vector3[] Render(int id)
    {
        var background = Linear(KeyColor(id));
        var rim = Mask(id, KeySymbols.RimScale);
        var ink = Mask(id, 1f);
        var picture = new Vector3[Size * Size];
        for (var i = 0; i < picture.Length; i++)
        {
            picture[i] = ink[i] ? Vector3.One : rim[i] ? new Vector3(0.006f) : background;
        }
        return picture;
    }

    // Which pixels the symbol's flat meshes cover, seen from above (x right, z up), the symbol filling 80 % of the side.
    private static bool[] Mask(int id, float grow)
    {
        var mask = new bool[Size * Size];
        var scale = Size * 0.8f / KeySymbols.RimScale;
        var corners = new Vector2[3];
        foreach (var part in KeySymbols.Parts(KeySymbols.Of(id)))
        {
            var mesh = PrimitiveGeometry.Build(DrawnMeshes.For(part.Mesh, Matrix4x4.Identity));
            var turn = Quat.Euler(0f, part.Yaw, 0f).ToNumerics();
            for (var t = 0; t < mesh.Indices.Count; t += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var p = mesh.Positions[mesh.Indices[t + k]] * new Vector3(part.Width * grow, 1f, part.Depth * grow);
                    p = Vector3.Transform(p, turn);
                    corners[k] = new Vector2((Size / 2f) + (p.X * scale), (Size / 2f) - (p.Z * scale));
                }
                Fill(mask, corners[0], corners[1], corners[2]);
            }
        }
        return mask;
    }

    private static void Fill(bool[] mask, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var w0 = Cross(b - a, p - a) / area;
                var w1 = Cross(c - b, p - b) / area;
                var w2 = Cross(a - c, p - c) / area;
                if (w0 >= 0 && w1 >= 0 && w2 >= 0)
                {
                    mask[(y * Size) + x] = true;
                }
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    // The part of the two pictures' white shapes that only one of them covers.
    private static float ShapeDifference(Vector3[] a, Vector3[] b)
    {
        int either = 0, one = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var inA = Luminance(a[i]) > 0.9f;
            var inB = Luminance(b[i]) > 0.9f;
            either += inA || inB ? 1 : 0;
            one += inA != inB ? 1 : 0;
        }
        return (float)one / either;
    }

    private static Vector3[] Simulate(Vector3[] picture, Matrix4x4 m)
    {
        var seen = new Vector3[picture.Length];
        for (var i = 0; i < picture.Length; i++)
        {
            seen[i] = Vector3.Clamp(Vector3.Transform(picture[i], m), Vector3.Zero, Vector3.One);
        }
        return seen;
    }

    private static Rgba KeyColor(int id) => KeyColors.ColorOf(KeyColors.Table(), id);

    private static Vector3 Linear(Rgba c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    private static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Vector3 c) => (0.2126f * c.X) + (0.7152f * c.Y) + (0.0722f * c.Z);

    private static float Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a) + 0.05f, Luminance(b) + 0.05f);
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    // How far apart two colours' chromaticities (r and g of r + g + b) are, whatever their lightness.
    private static float Hue(Vector3 a, Vector3 b) => Vector2.Distance(Chromaticity(a), Chromaticity(b));

    private static Vector2 Chromaticity(Vector3 c)
    {
        var sum = c.X + c.Y + c.Z;
        return sum <= 0 ? Vector2.Zero : new Vector2(c.X / sum, c.Y / sum);
    }

    // Row-major 3×3 as the matrix that Vector3.Transform applies (row vectors: the transpose).
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0, b, e, h, 0, c, f, i, 0, 0, 0, 0, 1);
}
