namespace Looptail.Desktop;

/// <summary>A user's mistake on the command line or in a file it names: its message is the one line written to
/// standard error ("FILE:LINE: ..." or "looptail: ..."), with exit code 2, never a stack trace.</summary>
internal sealed class UsageException(string message) : Exception(message);
