/*
 * Checks the comparison that decides whether merged static meshes can be kept for another frame.
 * The lists on both sides are built separately, so a match has to come from the items' values and
 * not from a shared list.
 */
using System.Numerics;
using Looptail.Desktop.Rendering;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

public class StaticBatchTests
{
    /// <summary>
    /// CreateTranslation puts x in M41, and the transpose moves it to M14.
    /// </summary>
    private static DrawItem Item(float x, byte red = 200) => new()
    {
        Transform = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0, 0)),
        Mesh = DrawnMesh.Cube,
        Color = new Color(red, (byte)100, (byte)50, (byte)255),
    };

    /// <summary>
    /// Every variant departs from Item(1) in one property. The last arm serves "lit switched", but
    /// would also take a misspelt name.
    /// </summary>
    private static DrawItem Changed(string change) => change switch
    {
        "moved" => Item(1.5f),
        "recoloured" => Item(1, red: 201),
        "other mesh" => Item(1) with { Mesh = DrawnMesh.Sphere },
        _ => Item(1) with { Unlit = true },
    };

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("other mesh")]
    [InlineData("lit switched")]
    public void Any_change_to_a_static_item_rebuilds_the_merged_meshes(string change)
    {
        var changed = Changed(change);
        List<DrawItem> before = [Item(0), Item(1)];
        Assert.False(StaticBatch.Same([Item(0), changed], before), change);
    }

    [Fact]
    public void An_unchanged_frame_keeps_the_merged_meshes_and_a_hidden_item_does_not()
    {
        List<DrawItem> before = [Item(0), Item(1)];
        Assert.True(StaticBatch.Same([Item(0), Item(1)], before));
        Assert.False(StaticBatch.Same([Item(0)], before));
    }
}
