namespace Looptail.Desktop.Services;

/// <summary>What a test ad slot did in one frame.</summary>
internal enum TestAdOutcome
{
    None,
    LoadDone,
    DisplayFailed,
    Closed,
}
