/*
 * Feeds PointerRouter one pointer position and button state per frame and checks who receives the
 * press: a UI button, a modal overlay or the game. Rig joins a scene with one button to a router
 * and counts the clicks; its Frame returns the routed Held, which is true while the game has the
 * press. The router carries the press from frame to frame, so each test is a sequence whose order
 * matters.
 */
using Looptail.Desktop.UiDrawing;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop;

public class PointerRouterTests
{
    private static readonly Vec2 OnButton = new(270, 480);
    private static readonly Vec2 OffButton = new(270, 100);

    /// <summary>
    /// Records one entry per update in frame order, and lets a test switch IsModal in the middle of
    /// a press.
    /// </summary>
    private sealed class FakeOverlay : IWindowOverlay
    {
        public bool IsModal { get; set; }

        public List<(Vec2 Pointer, bool Pressed, bool Released)> Updates { get; } = [];

        public void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame) =>
            Updates.Add((pointer, pressedThisFrame, releasedThisFrame));

        public void Draw(ReferenceLayout layout, UiFont font)
        {
        }
    }

    private sealed class Rig
    {
        public Rig()
        {
            Fixture = new EngineFixture().WithScene(s =>
                Button = s.CreateObject("btnStart").Add(new UiButton { Size = new Vec2(200, 80) }));
            Button.OnClick(() => Clicks++);
            // The router is given the list itself while it is still empty; overlays a test adds
            // later must reach it through that list.
            Router = new PointerRouter(Overlays);
        }

        public EngineFixture Fixture { get; }

        public UiButton Button { get; private set; } = null!;

        public int Clicks { get; private set; }

        public List<IWindowOverlay> Overlays { get; } = [];

        public PointerRouter Router { get; }

        /// <summary>
        /// The down argument is the button's state, not an event: two frames in a row with true are
        /// one press being held.
        /// </summary>
        public bool Frame(Vec2 at, bool down) => Router.Route(Fixture.Runtime.Scene, new InputFrame(down, at)).Held;
    }

    [Fact]
    public void A_press_on_a_button_goes_to_the_button_and_a_release_over_it_clicks_once()
    {
        var rig = new Rig();
        Assert.False(rig.Frame(OnButton, true));
        Assert.True(rig.Button.Pressed);
        Assert.False(rig.Frame(OnButton, true));
        Assert.Equal(0, rig.Clicks);
        Assert.False(rig.Frame(OnButton, false));
        Assert.Equal(1, rig.Clicks);
        Assert.False(rig.Button.Pressed);
    }

    [Fact]
    public void Dragging_off_the_button_releases_without_a_click_and_never_reaches_the_game()
    {
        var rig = new Rig();
        rig.Frame(OnButton, true);
        // The button took this press, so leaving it cancels the click but does not hand the held
        // pointer to the game.
        Assert.False(rig.Frame(OffButton, true));
        Assert.False(rig.Button.Pressed);
        Assert.False(rig.Frame(OffButton, false));
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void A_press_beside_the_buttons_goes_to_the_game_even_when_it_moves_over_one()
    {
        var rig = new Rig();
        Assert.True(rig.Frame(OffButton, true));
        // The owner is settled where the press begins, so crossing the button later changes
        // nothing.
        Assert.True(rig.Frame(OnButton, true));
        Assert.False(rig.Frame(OnButton, false));
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void Hidden_buttons_take_no_press_and_the_hover_follows_the_pointer()
    {
        var rig = new Rig();
        rig.Frame(OnButton, false);
        Assert.True(rig.Button.Hovered);
        rig.Frame(OffButton, false);
        Assert.False(rig.Button.Hovered);
        rig.Button.Owner.Hide();
        // The same point now counts as empty ground, and the game gets the press.
        Assert.True(rig.Frame(OnButton, true));
    }

    [Fact]
    public void A_modal_overlay_takes_the_pointer_from_the_game_and_the_buttons()
    {
        var rig = new Rig();
        var overlay = new FakeOverlay();
        rig.Overlays.Add(overlay);
        // An overlay that is not modal is still updated, but leaves the press to the game.
        Assert.True(rig.Frame(OffButton, true));
        overlay.IsModal = true;
        Assert.False(rig.Frame(OffButton, true));
        rig.Frame(OnButton, false);
        rig.Frame(OnButton, true);
        rig.Frame(OnButton, false);
        Assert.Equal(0, rig.Clicks);
        Assert.False(rig.Button.Pressed);
        // The button states were down, down, up, down, up, so presses fall on frames 1 and 4 and
        // releases on 3 and 5. Turning modal during the first press does not report it again.
        Assert.Equal([true, false, false, true, false], overlay.Updates.ConvertAll(u => u.Pressed));
        Assert.Equal([false, false, true, false, true], overlay.Updates.ConvertAll(u => u.Released));
        Assert.Equal(OnButton, overlay.Updates[^1].Pointer);
    }
}
