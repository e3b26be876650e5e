using Looptail.Engine.Platform;

namespace Looptail.Tests.Game.Services;

/// <summary>Analytics, log and reachability that write into one timeline, so that a test sees the order of events,
/// log lines and service calls: "event NAME v1 v2 ...", "flush", "log LINE", "ads CALL".</summary>
internal sealed class AdsTimeline : IAnalytics, ILog, IReachability
{
    public List<string> Entries { get; } = [];

    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    public bool IsReachable { get; set; } = true;

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Events.Add((name, parameters));
        var text = "event " + name;
        foreach (var p in parameters)
        {
            text += " " + p.Value;
        }
        Entries.Add(text);
    }

    public void Flush() => Entries.Add("flush");

    public void Line(string line) => Entries.Add("log " + line);
}
