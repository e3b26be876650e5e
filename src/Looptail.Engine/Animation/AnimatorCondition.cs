namespace Looptail.Engine.Animation;

/// <summary>What lets a transition fire: a flag with a value, a trigger (consumed when it fires), or nothing.</summary>
public readonly record struct AnimatorCondition(string? Name, bool IsTrigger, bool FlagValue)
{
    /// <summary>Fires when the flag holds the value.</summary>
    public static AnimatorCondition Flag(string name, bool value = true) => new(name, false, value);

    /// <summary>Fires when the trigger is set.</summary>
    public static AnimatorCondition Trigger(string name) => new(name, true, true);

    /// <summary>Fires without a condition (with afterClipEnds: when the clip is over).</summary>
    public static AnimatorCondition Always => new(null, false, true);
}
