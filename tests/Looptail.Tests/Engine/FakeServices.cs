/*
 * Records, in lists and a counter that a test reads afterwards, what the game asks of analytics,
 * attribution and haptics, and answers its reachability question. Advertising goes to a separate
 * ScriptedAdMediation. Instances come from Create, because Platform is null until that method
 * fills it in.
 */
using Looptail.Engine.Platform;
using Looptail.Tests.Game.Services;

namespace Looptail.Tests.Engine;

/// <summary>Platform services that record what the game asked of them.</summary>
internal sealed class FakeServices : IReachability, IAnalytics, IAttribution, IHaptics
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    public int Flushes { get; private set; }

    public List<HapticStrength> Impacts { get; } = [];

    public List<string> AttributionCalls { get; } = [];

    public bool IsReachable { get; set; } = true;

    public ScriptedAdMediation Ads { get; } = new();

    public PlatformServices Platform { get; private set; } = null!;

    public static FakeServices Create()
    {
        var s = new FakeServices();
        // Set after construction, since the bundle refers back to the very object that holds it.
        s.Platform = new PlatformServices
        {
            Reachability = s,
            Ads = s.Ads,
            Analytics = s,
            Attribution = s,
            Haptics = s,
            Settings = new AccountSettings { AttributionDevKey = "TESTKEYTESTKEYTESTKEY1" },
        };
        return s;
    }

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Events.Add((name, parameters));

    public void Flush() => Flushes++;

    /// <summary>
    /// The key is not recorded, so a test sees the order of calls only.
    /// </summary>
    public void Init(string devKey) => AttributionCalls.Add("init");

    public void Start(string devKey, string callbackReceiver) => AttributionCalls.Add("start " + callbackReceiver);

    public void Impact(HapticStrength strength) => Impacts.Add(strength);
}
