using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Game.Presentation;

namespace Looptail.Tests.Desktop;

/// <summary>The floor point the game finds under the pointer is the one the window draws there: the game's
/// projection of the play camera agrees with the renderer's, through the window's letterboxing, for portrait and
/// landscape windows alike, and taking a floor point to the screen and back gives the same point.</summary>
public sealed class ScreenProjectionTests
{
    private static readonly ScreenProjection Play =
        new(CameraController.PlayPosition, Quat.Euler(CameraRigBuilder.PlayPitch, 0f, 0f), CameraRigBuilder.FieldOfView);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    public void A_floor_point_is_under_the_pointer_where_the_window_draws_it(int width, int height)
    {
        var renderer = CameraView.From(Play.Position, Play.Rotation, Play.FieldOfView);
        var layout = ReferenceLayout.ForWindow(width, height);
        foreach (var floor in new[] { new Vec3(0f, 1.35f, 0f), new Vec3(-4.5f, 1.35f, -5f), new Vec3(4f, 1.35f, 6f), new Vec3(2.5f, 0f, 1f) })
        {
            var drawn = renderer.WorldToScreen(floor.ToNumerics(), width, height)!.Value;
            var pointer = layout.ToReference(drawn);
            var under = Play.ScreenToFloor(new Vec2(pointer.X, pointer.Y), floor.Y)!.Value;

            Assert.True(Vec3.Distance(floor, under) < 1e-3f, $"{width}×{height}: {floor} drawn at {drawn}, the pointer there is over {under}");
            var back = Play.WorldToScreen(under)!.Value;
            Assert.True(Vector2.Distance(new Vector2(back.X, back.Y), pointer) < 1e-2f);
        }
    }

    [Fact]
    public void A_pointer_above_the_horizon_is_over_no_floor()
    {
        Assert.Null(Play.ScreenToFloor(new Vec2(270f, -4000f), 1.35f));
        Assert.Null(Play.WorldToScreen(Play.Position - new Vec3(0f, 0f, 5f)));
    }
}
