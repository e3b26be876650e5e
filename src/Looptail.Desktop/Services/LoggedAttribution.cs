using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Install attribution on a desktop: there is no install to attribute, so starting it is recorded in the
/// log, once per run, without the key. Without a valid key (see the settings line) it stays off.</summary>
internal sealed class LoggedAttribution(string? configuredKey, ILog log) : IAttribution
{
    private string? handedKey;

    public bool IsStarted { get; private set; }

    public void Init(string devKey) => handedKey = devKey;

    public void Start(string devKey, string callbackReceiver)
    {
        if (IsStarted || configuredKey is null || devKey != configuredKey || handedKey != devKey)
        {
            return;
        }
        IsStarted = true;
        log.Line("Attribution started, callbacks to " + callbackReceiver);
    }
}
