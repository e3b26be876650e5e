/*
 * Checks that PlaneStrips joins matching floor cells into fewer, larger planes that cover the same
 * ground in the same colours. Floor and Cell build the input, and Join feeds it through Clear, Add
 * and Join in that order. Corner, Area and Covers then measure the resulting items in world space,
 * so the tests depend on neither the order of the strips nor the way each one is turned.
 */
using System.Numerics;
using Looptail.Desktop.Rendering;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

public class PlaneStripsTests
{
    private const float CellSize = 1.2f;
    private static readonly Color Light = new(140, 210, 115, 255);
    private static readonly Color Dark = new(120, 190, 95, 255);

    // A floor cell as the game lays one out: a unit plane scaled to the cell, in raylib's matrix layout.
    private static DrawItem Cell(float x, float z, Color color, float size = CellSize, float y = 0.5f, float turn = 0) => new()
    {
        Transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateRotationY(turn)
            * Matrix4x4.CreateTranslation(x, y, z)),
        Mesh = DrawnMesh.Plane,
        Color = color,
    };

    /// <summary>
    /// Vector3.Transform multiplies row vectors, so the stored raylib layout is transposed back
    /// first. The plane's local corners lie at plus and minus 0.5, and (0, 0) gives its centre.
    /// </summary>
    private static Vector3 Corner(in DrawItem item, float x, float z) =>
        Vector3.Transform(new Vector3(x, 0, z), Matrix4x4.Transpose(item.Transform));

    /// <summary>
    /// Clearing starts a new round on the same object, which lets a test pass one PlaneStrips in
    /// repeatedly and watch its Rebuilds count.
    /// </summary>
    private static DrawItem[] Join(PlaneStrips strips, IEnumerable<DrawItem> cells)
    {
        strips.Clear();
        foreach (var cell in cells)
        {
            strips.Add(cell);
        }
        return strips.Join().ToArray();
    }

    // Rows of cells along x in one of the tile's patterns.
    private static List<DrawItem> Floor(int columns, int rows, string pattern)
    {
        var cells = new List<DrawItem>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var dark = pattern switch
                {
                    "stripes by column" => c % 2 == 1,
                    "stripes by row" => r % 2 == 1,
                    "checkerboard" => (c + r) % 2 == 1,
                    _ => false,
                };
                // Cells are added row by row, so cell (c, r) has index r * columns + c; the
                // rebuild test picks its last row by that order.
                cells.Add(Cell(-3.1f + (c * CellSize), 2.7f + (r * CellSize), dark ? Dark : Light));
            }
        }
        return cells;
    }

    /// <summary>
    /// The cross product of two edges that share a corner has the plane's area as its length: 1.2 *
    /// 1.2 = 1.44 for one cell.
    /// </summary>
    private static float Area(in DrawItem item) =>
        Vector3.Cross(Corner(item, 0.5f, -0.5f) - Corner(item, -0.5f, -0.5f), Corner(item, -0.5f, 0.5f) - Corner(item, -0.5f, -0.5f)).Length();

    /// <summary>
    /// Takes the point into the strip's own space, where the unit plane ends at 0.5 each way and
    /// has no height. The bounds are strict, so test with cell centres rather than points on an
    /// edge.
    /// </summary>
    private static bool Covers(in DrawItem strip, Vector3 point)
    {
        Matrix4x4.Invert(Matrix4x4.Transpose(strip.Transform), out var inverse);
        var local = Vector3.Transform(point, inverse);
        return MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Z) < 0.5f && MathF.Abs(local.Y) < 1e-4f;
    }

    /// <summary>
    /// The floor has 4 columns and 5 rows: column stripes leave 4 strips, row stripes 5, one colour
    /// a single strip joined both ways, and a checkerboard all 20 cells.
    /// </summary>
    [Theory]
    [InlineData("stripes by column", 4)]
    [InlineData("stripes by row", 5)]
    [InlineData("plain", 1)]
    [InlineData("checkerboard", 20)]
    public void A_floor_draws_as_few_strips_as_its_pattern_allows_each_covering_cells_of_its_own_colour(string pattern, int expected)
    {
        var cells = Floor(columns: 4, rows: 5, pattern);
        var strips = Join(new PlaneStrips(), cells);
        Assert.Equal(expected, strips.Length);
        // Each cell's centre lies in exactly one strip, of the cell's colour, and the strips cover nothing more.
        foreach (var cell in cells)
        {
            var centre = Corner(cell, 0, 0);
            var covering = strips.Where(s => Covers(s, centre)).ToList();
            Assert.True(covering.Count == 1 && covering[0].Color.Equals(cell.Color), $"cell at {centre}: {covering.Count} strips");
        }
        Assert.Equal(cells.Sum(c => Area(c)), strips.Sum(s => Area(s)), 3);
    }

    [Theory]
    [InlineData("gap")]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("height")]
    [InlineData("turn")]
    public void Cells_that_do_not_continue_each_other_stay_apart(string difference)
    {
        var first = Cell(0, 0, Light);
        // Each case breaks one condition. The larger cell's centre is at 0.6 + 0.66 = 1.26, so its
        // edge still touches the first and only the size differs; the quarter turn leaves the same
        // square covered.
        var second = difference switch
        {
            "gap" => Cell(0, CellSize * 1.01f, Light),
            "colour" => Cell(0, CellSize, Dark),
            "size" => Cell(0, (CellSize / 2) + (CellSize * 1.1f / 2), Light, size: CellSize * 1.1f),
            "height" => Cell(0, CellSize, Light, y: 0.51f),
            _ => Cell(0, CellSize, Light, turn: MathF.PI / 2),
        };
        Assert.Equal(2, Join(new PlaneStrips(), [first, second]).Length);
    }

    [Fact]
    public void The_strips_are_worked_out_again_only_when_a_cell_changes()
    {
        var strips = new PlaneStrips();
        var cells = Floor(columns: 2, rows: 3, "stripes by column");
        Join(strips, cells);
        Join(strips, cells);
        Assert.Equal(1, strips.Rebuilds);
        // The last row drops away from the rest: its cells no longer continue their columns.
        for (var i = 4; i < 6; i++)
        {
            var t = cells[i];
            // In the transposed layout M24 holds the y translation.
            t.Transform.M24 -= 0.5f;
            cells[i] = t;
        }
        // Each column keeps one strip of two cells, and the two lowered cells differ in colour and
        // stay single: 2 + 2 = 4.
        Assert.Equal(4, Join(strips, cells).Length);
        Assert.Equal(2, strips.Rebuilds);
    }
}
