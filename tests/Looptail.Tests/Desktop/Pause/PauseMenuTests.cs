using Looptail.Desktop.Input;
using Looptail.Desktop.Pause;
using Looptail.Engine.Math;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Pause;

/// <summary>The pause panel's selection and choice between the keys and the mouse.</summary>
public sealed class PauseMenuTests
{
    private static Vec2 OnRow(int row)
    {
        var (x, y, w, h) = PauseMenu.RowRect(row);
        return new(x + (w / 2), y + (h / 2));
    }

    private static ActionFrame Pointer(Vec2 at, bool moved = false, bool pressed = false, bool released = false) =>
        new(default, default, null, new PointerSample(at, pressed && !released, pressed, released, moved));

    private static ActionFrame Tap(InputAction action, Vec2 at) => new(Tapping(action), default, null, new PointerSample(at, false, false, false, false));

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
        menu.Update(Tap(InputAction.MenuDown, OnRow(3)));
        menu.Update(Tap(InputAction.MenuDown, OnRow(3)));

        menu.Update(Pointer(OnRow(1), moved, pressed));

        Assert.Equal(selected, menu.Selected);
    }

    [Fact]
    public void Enter_chooses_the_keys_row_under_a_resting_mouse()
    {
        var menu = new PauseMenu();
        menu.Open();
        menu.Update(Tap(InputAction.MenuDown, OnRow(1)));
        menu.Update(Tap(InputAction.MenuDown, OnRow(1)));
        menu.Update(Tap(InputAction.MenuDown, OnRow(1)));

        var action = menu.Update(Tap(InputAction.MenuConfirm, OnRow(1)));

        Assert.Equal(PauseAction.Fullscreen, action);
    }

    // Up from the first row goes round to the last, Down from the last to the first.
    [Theory]
    [InlineData("U", "Quit")]
    [InlineData("UU", "Fullscreen")]
    [InlineData("DDDDD", "Resume")]
    [InlineData("DD", "Steering")]
    [InlineData("DUD", "Sound")]
    public void The_selection_goes_round_the_rows(string steps, string chosen)
    {
        var menu = new PauseMenu();
        menu.Open();
        var away = new Vec2(10, 10);
        foreach (var step in steps)
        {
            Assert.Equal(PauseAction.None, menu.Update(Tap(step == 'U' ? InputAction.MenuUp : InputAction.MenuDown, away)));
        }

        Assert.Equal(chosen, menu.Update(Tap(InputAction.MenuConfirm, away)).ToString());
    }

    // Only a press and a release on the same row take it; a click beside the rows or between them does nothing,
    // nor does a press dragged off its row.
    [Theory]
    [InlineData(10f, 10f, 10f, 10f, "None")]
    [InlineData(270f, 440f, 270f, 440f, "None")]
    [InlineData(60f, 488f, 60f, 488f, "None")]
    [InlineData(270f, 488f, 270f, 588f, "None")]
    [InlineData(10f, 10f, 270f, 488f, "None")]
    [InlineData(270f, 488f, 270f, 488f, "Sound")]
    [InlineData(430f, 790f, 300f, 820f, "Quit")]
    [InlineData(270f, 590f, 270f, 590f, "Steering")]
    public void A_click_takes_the_row_it_pressed_and_released_on(float downX, float downY, float upX, float upY, string chosen)
    {
        var menu = new PauseMenu();
        menu.Open();

        var pressed = menu.Update(Pointer(new Vec2(downX, downY), moved: true, pressed: true));
        var released = menu.Update(Pointer(new Vec2(upX, upY), moved: true, released: true));

        Assert.Equal(PauseAction.None, pressed);
        Assert.Equal(chosen, released.ToString());
        Assert.InRange(menu.Selected, 0, PauseMenu.Count - 1);
    }

    [Fact]
    public void A_quick_click_within_one_frame_takes_its_row_and_the_back_key_plays_on()
    {
        var menu = new PauseMenu();
        menu.Open();

        Assert.Equal(PauseAction.Quit, menu.Update(Pointer(OnRow(4), pressed: true, released: true)));
        Assert.Equal(PauseAction.Resume, menu.Update(Tap(InputAction.MenuBack, OnRow(4))));
    }
}
