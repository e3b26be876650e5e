using System.Diagnostics;
using Looptail.Engine.Input;
using Looptail.Engine.Physics;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Engine.Time;

namespace Looptail.Engine.Hosting;

/// <summary>Runs the frame loop over the current scene: input, physics, start, frame, scheduled calls and
/// routines, late frame, draw, end of frame (destruction and scene loads).</summary>
public sealed class Runtime
{
    private readonly Dictionary<string, Action<Scene.Scene>> sceneBuilders = [];
    private readonly List<SceneObject> survivors = [];
    private readonly Dictionary<Type, object> runWide = [];
    private string? pendingLoad;
    private float physicsAccumulator;

    /// <summary>Creates a runtime over the given services.</summary>
    public Runtime(IRandomSource random, ILog log, IPreferenceStore prefs, PlatformServices services)
    {
        Random = random;
        Log = log;
        Prefs = prefs;
        Services = services;
        Scheduler = new Scheduler(Clock);
        Routines = new Routines(Clock);
        Scene = new Scene.Scene(this, "");
    }

    /// <summary>The frame clock.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>Named scheduled calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Resumable routines.</summary>
    public Routines Routines { get; }

    /// <summary>The random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>The diagnostic log.</summary>
    public ILog Log { get; }

    /// <summary>The preference store.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The platform services.</summary>
    public PlatformServices Services { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The physics of the current scene.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The scene being run.</summary>
    public Scene.Scene Scene { get; private set; }

    /// <summary>When set, every frame writes where its time went (benchmarks); null by default.</summary>
    public FramePhaseTimes? PhaseTimes { get; set; }

    /// <summary>Called at the start of every frame, after input and before physics: platform services raise their
    /// pending events here, on the main thread.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>Called after every scene load, once the new scene is built.</summary>
    public event Action<Scene.Scene>? SceneLoaded;

    /// <summary>Called when a UI button is clicked, before its handlers run (the desktop plays its sound).</summary>
    public event Action<Ui.UiButton>? ButtonClicked;

    /// <summary>This run's one <typeparamref name="T"/>, made on first use. What a game keeps here survives every
    /// scene load and ends with the runtime, so a second run in the same process starts from nothing.</summary>
    public T RunWide<T>()
        where T : class, new()
    {
        if (!runWide.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            runWide.Add(typeof(T), value);
        }
        return (T)value;
    }

    /// <summary>Registers how the scene named <paramref name="name"/> is built.</summary>
    public void RegisterScene(string name, Action<Scene.Scene> build) => sceneBuilders[name] = build;

    /// <summary>Asks for the scene to be loaded at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        pendingLoad = name;
    }

    /// <summary>Loads a scene now (at program start, outside any frame).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        DoPendingLoad();
        Prefs.Commit();
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds; <paramref name="draw"/> runs after the late frame.</summary>
    public void Step(float dt, in InputFrame input, Action? draw = null)
    {
        var times = PhaseTimes;
        var t0 = times is null ? 0 : Stopwatch.GetTimestamp();
        Clock.BeginFrame(dt);
        Input.Apply(input);
        FrameStarting?.Invoke(dt);

        var tp = times is null ? 0 : Stopwatch.GetTimestamp();
        physicsAccumulator += dt;
        while (physicsAccumulator >= Clock.FixedDeltaTime - 1e-6f)
        {
            physicsAccumulator -= Clock.FixedDeltaTime;
            Physics.Step(Clock.FixedDeltaTime);
        }

        var t1 = times is null ? 0 : Stopwatch.GetTimestamp();
        var scene = Scene;
        scene.RunStarts();
        scene.RunFrames();
        Scheduler.RunDue();
        Routines.ResumeFrame();
        scene.RunLateFrames();
        var t2 = times is null ? 0 : Stopwatch.GetTimestamp();
        draw?.Invoke();
        var t3 = times is null ? 0 : Stopwatch.GetTimestamp();
        Routines.ResumeEndOfFrame();
        scene.FlushDestroys(Clock.Time);
        var loading = pendingLoad is not null;
        var t4 = times is null ? 0 : Stopwatch.GetTimestamp();
        DoPendingLoad();
        // One write for everything this frame stored: a level's finish or load stores several values at once.
        Prefs.Commit();
        if (times is not null)
        {
            var t5 = Stopwatch.GetTimestamp();
            times.Physics = t1 - tp;
            times.Behaviours = t2 - t1;
            times.EndOfFrame = t5 - t3;
            times.SceneLoad = loading ? t5 - t4 : 0;
            times.Frame = t5 - t0;
        }
    }

    private void DoPendingLoad()
    {
        if (pendingLoad is not { } name)
        {
            return;
        }
        pendingLoad = null;
        Load(name);
    }

    // Kept apart from DoPendingLoad: the build closure's captures would otherwise be allocated on every frame's check.
    private void Load(string name)
    {
        var old = Scene;
        survivors.Clear();
        old.DestroyAllExceptSurvivors(survivors);
        Physics.Clear();
        var next = new Scene.Scene(this, name);
        Scene = next;
        foreach (var s in survivors)
        {
            next.Adopt(s, old);
            Physics.OnSurvivorAdopted(s);
        }
        next.AdoptDelayedDestroys(old);
        next.Build(() => sceneBuilders[name](next));
        SceneLoaded?.Invoke(next);
    }

    internal void NotifyButtonClicked(Ui.UiButton button) => ButtonClicked?.Invoke(button);

    internal void NotifyComponentAdded(Component component) => Physics.OnComponentAdded(component);

    internal void NotifyComponentRemoved(Component component) => Physics.OnComponentRemoved(component);
}
