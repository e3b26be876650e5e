using Looptail.Desktop.Pause;
using Looptail.Engine.Math;

namespace Looptail.Tests.Desktop.Pause;

/// <summary>The pause panel's selection between the keys and the mouse.</summary>
public sealed class PauseMenuTests
{
    private static Vec2 OnRow(int row)
    {
        var (x, y, w, h) = PauseMenu.RowRect(row);
        return new(x + (w / 2), y + (h / 2));
    }

    // A resize moves the panel under a resting mouse: the pointer's reference position changes, the mouse did not
    // move, and the row the keys chose stays chosen.
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void The_mouse_takes_the_selection_only_by_moving_or_pressing(bool moved, bool pressed, int selected)
    {
        var menu = new PauseMenu();
        menu.Open();
        menu.Update(OnRow(3), moved: false, pressed: false, released: false, move: 2, choose: false, resume: false);

        menu.Update(OnRow(1), moved, pressed, released: false, move: 0, choose: false, resume: false);

        Assert.Equal(selected, menu.Selected);
    }

    [Fact]
    public void Enter_chooses_the_keys_row_under_a_resting_mouse()
    {
        var menu = new PauseMenu();
        menu.Open();
        menu.Update(OnRow(1), moved: false, pressed: false, released: false, move: 2, choose: false, resume: false);

        var action = menu.Update(OnRow(1), moved: false, pressed: false, released: false, move: 0, choose: true, resume: false);

        Assert.Equal(PauseAction.Fullscreen, action);
    }
}
