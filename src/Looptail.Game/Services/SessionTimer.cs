using Looptail.Engine.Scene;

namespace Looptail.Game.Services;

/// <summary>The ad pacing timer.</summary>
public sealed class SessionTimer : Behaviour
{
    public static SessionTimer? Instance;

    public bool StartTimer { get; set; }

    public bool ReadyToShowAd { get; }
}
