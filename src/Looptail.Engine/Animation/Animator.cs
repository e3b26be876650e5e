using Looptail.Engine.Scene;

namespace Looptail.Engine.Animation;

/// <summary>Runs an <see cref="AnimatorGraph"/> on its object: named flags and triggers move it between states,
/// whose clips pose the object each frame. Switching it off (Enabled = false) freezes the pose.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> flags = [];
    private readonly HashSet<string> triggers = [];
    private AnimatorGraph? graph;

    /// <summary>The graph; setting it enters its entry state.</summary>
    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            State = value?.EntryState ?? "";
            StateTime = 0;
        }
    }

    /// <summary>The current state.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Sets a named flag.</summary>
    public void SetBool(string name, bool value) => flags[name] = value;

    /// <summary>Reads a named flag (false when never set).</summary>
    public bool GetBool(string name) => flags.GetValueOrDefault(name);

    /// <summary>Sets a trigger, consumed by the first transition it fires.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>True when the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Jumps to a state and starts its clip from the beginning.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0;
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (graph is null)
        {
            return;
        }
        var clip = graph.ClipOf(State);
        // Indexed: enumerating the read-only list would allocate an enumerator every frame.
        var transitions = graph.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if ((t.From is null && t.To != State) || t.From == State)
            {
                var clipOver = clip is null || (!clip.Loop && StateTime >= clip.Duration);
                if (t.AfterClipEnds && !clipOver)
                {
                    continue;
                }
                if (Holds(t.Condition))
                {
                    if (t.Condition.IsTrigger)
                    {
                        triggers.Remove(t.Condition.Name!);
                    }
                    Play(t.To);
                    clip = graph.ClipOf(State);
                    break;
                }
            }
        }
        StateTime += Clock.DeltaTime;
        if (clip is not null)
        {
            var time = clip.Loop && clip.Duration > 0 ? StateTime % clip.Duration : MathF.Min(StateTime, clip.Duration);
            clip.Sample(Owner, time);
        }
    }

    private bool Holds(AnimatorCondition c) =>
        c.Name is null || (c.IsTrigger ? triggers.Contains(c.Name) : GetBool(c.Name) == c.FlagValue);
}
