namespace Looptail.Desktop.Services;

/// <summary>One full-screen format of the test ad network (interstitial or rewarded): a load that completes after a
/// delay, at most one ready advertisement, and the one on screen.</summary>
internal sealed class TestAdSlot
{
    private float loadLeft = -1f;
    private bool displayFailPending;
    private bool closeRequested;

    public bool IsReady { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Seconds the advertisement on screen has been up.</summary>
    public float ShownSeconds { get; private set; }

    public void Load(float seconds)
    {
        if (loadLeft < 0f && !IsReady)
        {
            loadLeft = seconds;
        }
    }

    /// <summary>Shows the ready advertisement, or marks a display failure for the next tick.</summary>
    public void Show()
    {
        if (!IsReady || IsShowing)
        {
            displayFailPending = true;
            return;
        }
        IsReady = false;
        IsShowing = true;
        ShownSeconds = 0f;
    }

    /// <summary>The player pressed the close button; the close is reported on the next tick.</summary>
    public void RequestClose()
    {
        if (IsShowing)
        {
            closeRequested = true;
        }
    }

    /// <summary>Advances the slot by one frame and says what happened.</summary>
    public TestAdOutcome Tick(float dt, float autoCloseSeconds, bool autoClose)
    {
        if (displayFailPending)
        {
            displayFailPending = false;
            return TestAdOutcome.DisplayFailed;
        }
        if (IsShowing)
        {
            ShownSeconds += dt;
            if (closeRequested || (autoClose && ShownSeconds >= autoCloseSeconds))
            {
                closeRequested = false;
                IsShowing = false;
                return TestAdOutcome.Closed;
            }
            return TestAdOutcome.None;
        }
        if (loadLeft < 0f)
        {
            return TestAdOutcome.None;
        }
        loadLeft -= dt;
        return loadLeft <= 0f ? TestAdOutcome.LoadDone : TestAdOutcome.None;
    }

    /// <summary>Ends the load that <see cref="Tick"/> reported done: filled or not.</summary>
    public void CompleteLoad(bool filled)
    {
        loadLeft = -1f;
        IsReady = filled;
    }
}
