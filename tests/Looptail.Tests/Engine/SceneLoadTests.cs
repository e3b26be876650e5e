/*
 * Checks what a scene load removes and what it carries over. LoadTwoScenes registers a scene whose
 * build adds a Single and records its object, so loading "Test" again runs the same build a second
 * time. A load is only requested by LoadScene and carried out during the next step.
 */
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>Registers itself in a class-wide field the way the game's single instances do.</summary>
    private sealed class Single : Behaviour
    {
        public static Single? Instance;
        public static int Registrations;

        protected internal override void OnCreate()
        {
            // After a load the field still refers to the old, destroyed instance, so a plain null
            // test would keep the new one from registering.
            if (!Instance.IsAlive())
            {
                Instance = this;
                Registrations++;
            }
        }
    }

    private static EngineFixture LoadTwoScenes(out List<SceneObject> built)
    {
        // A lambda cannot capture an out parameter, so the builder adds to this local, which is
        // the same list.
        var objects = new List<SceneObject>();
        built = objects;
        // Static fields outlive a test, so they are reset before the scene is built.
        Single.Instance = null;
        Single.Registrations = 0;
        return new EngineFixture().WithScene(s =>
        {
            var o = s.CreateObject("single");
            o.Add<Single>();
            objects.Add(o);
        });
    }

    [Fact]
    public void A_load_destroys_the_old_objects_and_the_class_wide_reference_registers_anew()
    {
        var f = LoadTwoScenes(out var built);
        var first = Single.Instance;
        f.Host.Step();
        f.Runtime.LoadScene("Test");
        Assert.True(first.IsAlive());
        f.Host.Step();

        Assert.False(first.IsAlive());
        Assert.True(built[0].IsDestroyed);
        Assert.NotSame(first, Single.Instance);
        Assert.True(Single.Instance.IsAlive());
        Assert.Equal(2, Single.Registrations);
        Assert.Single(f.Runtime.Scene.Roots);
    }

    [Fact]
    public void An_object_marked_to_survive_keeps_running_with_its_scheduled_calls_and_delayed_destroy()
    {
        var f = LoadTwoScenes(out _);
        var journal = new List<string>();
        var keeper = f.Runtime.Scene.CreateObject("keeper");
        keeper.SurvivesLoad = true;
        var p = keeper.Add(new Probe { Label = "k", Journal = journal });
        var doomed = keeper.CreateChild("child");
        // Half a second is about 30 frames; the 32 steps below pass it, with the load falling in
        // between.
        doomed.Destroy(0.5f);
        f.Host.Step();
        p.Every("tick", 0.05f, 0.05f, () => p.Note("tick"));
        f.Runtime.LoadScene("Test");
        f.Host.Step();
        // Entries from before the load are dropped, so those found below prove that the keeper ran
        // in the new scene.
        journal.Clear();

        f.Host.Step(30);

        Assert.True(p.IsAlive());
        Assert.Same(f.Runtime.Scene, keeper.Scene);
        Assert.Contains(keeper, f.Runtime.Scene.Roots);
        Assert.Contains("k:frame", journal);
        Assert.Contains("k:tick", journal);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(0, keeper.ChildCount);
    }
}
