namespace Looptail.Desktop;

/// <summary>The executable's exit codes.</summary>
internal static class ExitCodes
{
    /// <summary>Done: the condition was reached, or the frames ran out when there was none.</summary>
    public const int Done = 0;

    /// <summary>The frames ran out before the condition was reached.</summary>
    public const int ConditionNotReached = 1;

    /// <summary>Bad usage, bad input or bad content.</summary>
    public const int BadInput = 2;

    /// <summary>The game failed during play: one line on standard error, the trace in the log, what was stored and
    /// the recording saved.</summary>
    public const int PlayFault = 3;

    /// <summary>The run played to its end but its progress could not be saved (prefs.json): said in one line on
    /// standard error when saving first failed, and in the window until a save succeeds.</summary>
    public const int ProgressNotSaved = 4;
}
