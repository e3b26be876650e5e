namespace Looptail.Engine.Platform;

/// <summary>The machine's internet reachability.</summary>
public interface IReachability
{
    /// <summary>True when any kind of internet reachability is reported.</summary>
    bool IsReachable { get; }
}
