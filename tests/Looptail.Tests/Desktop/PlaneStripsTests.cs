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

    private static Vector3 Corner(in DrawItem item, float x, float z) =>
        Vector3.Transform(new Vector3(x, 0, z), Matrix4x4.Transpose(item.Transform));

    private static DrawItem[] Join(PlaneStrips strips, IEnumerable<DrawItem> cells)
    {
        strips.Clear();
        foreach (var cell in cells)
        {
            strips.Add(cell);
        }
        return strips.Join().ToArray();
    }

    // Rows of cells along x, coloured by column (stripes running along z) or by column and row (a checkerboard).
    private static List<DrawItem> Floor(int columns, int rows, bool checkerboard)
    {
        var cells = new List<DrawItem>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var dark = checkerboard ? (c + r) % 2 == 1 : c % 2 == 1;
                cells.Add(Cell(-3.1f + (c * CellSize), 2.7f + (r * CellSize), dark ? Dark : Light));
            }
        }
        return cells;
    }

    [Fact]
    public void A_striped_floor_draws_as_one_strip_per_column_covering_exactly_its_cells()
    {
        var cells = Floor(columns: 4, rows: 5, checkerboard: false);
        var strips = Join(new PlaneStrips(), cells);
        Assert.Equal(4, strips.Length);
        for (var c = 0; c < 4; c++)
        {
            var first = cells[c];
            var last = cells[(4 * 4) + c];
            var strip = Assert.Single(strips, s => Vector3.Distance(Corner(s, -0.5f, -0.5f), Corner(first, -0.5f, -0.5f)) < 1e-4f);
            Assert.Equal(first.Color, strip.Color);
            Assert.True(Vector3.Distance(Corner(strip, 0.5f, 0.5f), Corner(last, 0.5f, 0.5f)) < 1e-4f, $"column {c} ends at {Corner(strip, 0.5f, 0.5f)}");
        }
    }

    [Fact]
    public void A_checkerboard_keeps_every_cell()
    {
        Assert.Equal(20, Join(new PlaneStrips(), Floor(columns: 4, rows: 5, checkerboard: true)).Length);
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
        var cells = Floor(columns: 2, rows: 3, checkerboard: false);
        Join(strips, cells);
        Join(strips, cells);
        Assert.Equal(1, strips.Rebuilds);
        // The last row drops away from the rest: its cells no longer continue their columns.
        for (var i = 4; i < 6; i++)
        {
            var t = cells[i];
            t.Transform.M24 -= 0.5f;
            cells[i] = t;
        }
        Assert.Equal(4, Join(strips, cells).Length);
        Assert.Equal(2, strips.Rebuilds);
    }
}
