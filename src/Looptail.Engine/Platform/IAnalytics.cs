namespace Looptail.Engine.Platform;

/// <summary>An analytics service: named events with ordered parameters, buffered until flushed.</summary>
public interface IAnalytics
{
    /// <summary>Records an event; the parameters keep the order given. Values are integers, floats or texts.</summary>
    void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>Sends the buffer.</summary>
    void Flush();
}
