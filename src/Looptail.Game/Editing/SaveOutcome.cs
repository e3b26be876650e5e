namespace Looptail.Game.Editing;

/// <summary>How a save ended: saved, refused for a reason the user can fix (the message says which), or refused
/// because the file changed on disk since it was opened (saving again with leave to overwrite writes it).</summary>
public enum SaveResult
{
    Saved,
    Refused,
    ChangedOnDisk,
}

/// <summary>A save's result and its one line.</summary>
public sealed record SaveOutcome(SaveResult Result, string Line);
