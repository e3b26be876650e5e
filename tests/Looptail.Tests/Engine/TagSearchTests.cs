/*
 * Checks which object FindWithTag returns as objects are hidden, retagged, moved, destroyed or
 * carried through a load. The tests build small hierarchies by hand in the empty scene that Empty
 * provides, then change them and search for "Marker".
 */
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

public class TagSearchTests
{
    private static EngineFixture Empty() => new EngineFixture().WithScene(_ => { });

    [Theory]
    [InlineData("shown", true)]
    [InlineData("hidden", false)]
    [InlineData("under a hidden parent", false)]
    [InlineData("retagged", false)]
    [InlineData("tagged late", true)]
    [InlineData("destroyed", false)]
    public void A_search_finds_the_one_bearer_of_a_tag_only_while_it_is_shown_live_and_tagged(string state, bool found)
    {
        var f = Empty();
        var scene = f.Runtime.Scene;
        var parent = scene.CreateObject("parent");
        var marker = parent.CreateChild("marker");
        // Here the tag starts empty, so it is given to an object already in the scene; the other
        // cases start as "Marker".
        marker.Tag = state == "tagged late" ? "" : "Marker";
        switch (state)
        {
            case "hidden":
                marker.Hide();
                break;
            case "under a hidden parent":
                parent.Hide();
                break;
            case "retagged":
                marker.Tag = "Other";
                break;
            case "tagged late":
                marker.Tag = "Marker";
                break;
            case "destroyed":
                parent.Destroy();
                // Destroying the parent takes the marker with it, but only once the frame has
                // ended.
                f.Host.Step();
                break;
        }
        Assert.Equal(found ? marker : null, scene.FindWithTag("Marker"));
    }

    [Fact]
    public void Of_several_bearers_the_search_finds_the_first_shown_in_the_scenes_order()
    {
        var scene = Empty().Runtime.Scene;
        var late = scene.CreateObject("late");
        late.Tag = "Marker";
        var first = scene.CreateObject("first").CreateChild("first child");
        var second = scene.CreateObject("second");
        second.Tag = "Marker";
        first.Tag = "Marker";
        // The scene's order is now first, its child, second, late. Late was created and tagged
        // before the others, so a search going by age or by time of tagging would return it
        // instead.
        late.SetParent(second);
        Assert.Same(first, scene.FindWithTag("Marker"));
        // With the child hidden, second is next, ahead of late, which is now its own child.
        first.Hide();
        Assert.Same(second, scene.FindWithTag("Marker"));
    }

    [Fact]
    public void A_tagged_object_that_survives_a_load_is_found_in_the_new_scene_and_no_longer_in_the_old()
    {
        var f = Empty();
        var old = f.Runtime.Scene;
        var keeper = old.CreateObject("keeper");
        keeper.SurvivesLoad = true;
        // Only the root is marked to survive; the tagged child comes along with it, and the new
        // scene must learn of its tag.
        keeper.CreateChild("marker").Tag = "Marker";
        f.Host.Step();
        f.Runtime.LoadScene("Test");
        f.Host.Step();
        Assert.NotSame(old, f.Runtime.Scene);
        Assert.Equal("marker", f.Runtime.Scene.FindWithTag("Marker")?.Name);
        Assert.Null(old.FindWithTag("Marker"));
    }
}
