using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Services;

/// <summary>The ad pacing timer: counts frame time while started and raises <see cref="ReadyToShowAd"/> once more
/// than 35 s were counted since play began or the last interstitial was closed. The first copy is shared and
/// survives every scene load; later copies stay idle. It must be created before the director's first set-up.</summary>
public sealed class SessionTimer : Behaviour
{
    // Sums of frame times carry rounding error (60 frames of 1/60 s add up to a hair over 1 s), so a count within
    // this margin of the threshold is the threshold itself, which is not yet enough.
    private const float Rounding = 1e-3f;

    private readonly float sessionTime = 35f;
    public float time;
    private bool startTimer;
    private bool readyToShowAd;

    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>Counting is enabled; the director sets it at every level set-up.</summary>
    public bool StartTimer
    {
        get => startTimer;
        set => startTimer = value;
    }

    /// <summary>An interstitial may be shown.</summary>
    public bool ReadyToShowAd
    {
        get => readyToShowAd;
        set => readyToShowAd = value;
    }

    /// <summary>Lowers the flag and restarts the count (an interstitial was closed).</summary>
    public void ResetTimer()
    {
        readyToShowAd = false;
        time = 0f;
    }

    protected override void OnCreate()
    {
        if (SingleCopy.Claim(ref Run.timerInstance, this))
        {
            SurvivingRoot.Mark(Owner);
        }
    }

    protected override void OnFrame()
    {
        if (readyToShowAd || !startTimer)
        {
            return;
        }
        time += Clock.DeltaTime;
        if (time > sessionTime + Rounding)
        {
            readyToShowAd = true;
        }
    }
}
