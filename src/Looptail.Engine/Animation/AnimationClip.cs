using Looptail.Engine.Scene;

namespace Looptail.Engine.Animation;

/// <summary>A procedural clip: a function of time that poses the animated object and its children.</summary>
public sealed class AnimationClip(string name, float duration, bool loop, Action<SceneObject, float> sample)
{
    /// <summary>The clip's name.</summary>
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Duration { get; } = duration;

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; } = loop;

    /// <summary>Poses <paramref name="target"/> at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(SceneObject target, float time) => sample(target, time);
}
