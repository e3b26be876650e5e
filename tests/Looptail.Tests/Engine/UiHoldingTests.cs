/*
 * Checks that HoldsUi follows components and objects as they are added, removed, moved and
 * destroyed, and that the pointer search still reaches a button after a move. The theory reads the
 * flag on two roots after one change; the other test asks UiInput.ButtonAt, which would miss a
 * button under an object wrongly taken to hold no UI.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;

namespace Looptail.Tests.Engine;

/// <summary>The interface's walks skip what holds no UI: what holds some must stay known through every change of
/// the hierarchy, or a button would stop answering.</summary>
public class UiHoldingTests
{
    /// <summary>
    /// The pointer position that hits a button left at its default place.
    /// </summary>
    private static readonly Vec2 Centre = new(270, 480);

    [Theory]
    [InlineData("button added", true, false)]
    [InlineData("menu added", true, false)]
    [InlineData("only a mesh", false, false)]
    [InlineData("button removed", false, false)]
    [InlineData("moved to the other root", false, true)]
    [InlineData("child destroyed", false, false)]
    public void A_subtree_holds_ui_while_one_of_its_objects_has_a_ui_component(string change, bool panelHolds, bool worldHolds)
    {
        var f = new EngineFixture().WithScene(_ => { });
        var scene = f.Runtime.Scene;
        var panel = scene.CreateObject("panel");
        var world = scene.CreateObject("world");
        // The child sits two levels below the panel, so a change on it must be passed up through
        // the group.
        var child = panel.CreateChild("group").CreateChild("child");
        switch (change)
        {
            case "button added":
                child.Add(new UiButton());
                break;
            case "menu added":
                child.Add(new UiMenu());
                break;
            case "only a mesh":
                child.Add(new MeshRenderer());
                break;
            case "button removed":
                child.Remove(child.Add(new UiButton()));
                break;
            case "moved to the other root":
                child.Add(new UiButton());
                // This moves the group with the button inside it: the panel must lose its mark and
                // the world gain one.
                child.Parent!.SetParent(world);
                break;
            case "child destroyed":
                child.Add(new UiButton());
                child.Destroy();
                // The destroyed child leaves the hierarchy when the frame ends, so the flag is
                // read after a step.
                f.Host.Step();
                break;
        }
        Assert.Equal((panelHolds, worldHolds), (panel.HoldsUi, world.HoldsUi));
    }

    [Fact]
    public void A_button_moved_under_the_world_still_answers_the_pointer()
    {
        var f = new EngineFixture().WithScene(_ => { });
        var scene = f.Runtime.Scene;
        var world = scene.CreateObject("world");
        // The world holds only a mesh at first, so the move below must mark both the cell and the
        // world.
        world.CreateChild("cell").Add(new MeshRenderer());
        var button = scene.CreateObject("button").Add(new UiButton { Size = new Vec2(100, 100) });
        Assert.Same(button, UiInput.ButtonAt(scene, Centre));
        button.Owner.SetParent(world.GetChild(0));
        Assert.Same(button, UiInput.ButtonAt(scene, Centre));
        // The button now belongs to the cell and goes with it.
        world.GetChild(0).Destroy();
        f.Host.Step();
        Assert.Null(UiInput.ButtonAt(scene, Centre));
    }
}
