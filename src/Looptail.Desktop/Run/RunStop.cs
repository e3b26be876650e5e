using System.Runtime.InteropServices;

namespace Looptail.Desktop.Run;

/// <summary>Ctrl+C (SIGINT), SIGTERM and SIGHUP (the terminal closed) ask the run to stop at the end of the current frame instead of ending the
/// process on the spot, so that the run ends as any other: the recording and the preferences are saved, the files
/// closed. The exit code is then the shell's for the signal, 128 + its number.</summary>
internal sealed class RunStop : IDisposable
{
    /// <summary>Exit code after Ctrl+C.</summary>
    public const int InterruptedCode = 130;

    /// <summary>Exit code after SIGTERM.</summary>
    public const int TerminatedCode = 143;

    /// <summary>Exit code after SIGHUP.</summary>
    public const int HangUpCode = 129;

    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile int code;

    public RunStop()
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Request(context, InterruptedCode)));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Request(context, TerminatedCode)));
        if (!OperatingSystem.IsWindows())
        {
            registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => Request(context, HangUpCode)));
        }
    }

    /// <summary>Whether a signal asked the run to stop.</summary>
    public bool Requested => code != 0;

    /// <summary>The exit code the signal calls for (0 while none came).</summary>
    public int ExitCode => code;

    private void Request(PosixSignalContext context, int exitCode)
    {
        if (code != 0)
        {
            // A second signal while the run winds down ends it as the system would.
            return;
        }
        context.Cancel = true;
        code = exitCode;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
