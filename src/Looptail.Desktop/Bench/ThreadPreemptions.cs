using System.Runtime.InteropServices;

namespace Looptail.Desktop.Bench;

/// <summary>How often the calling thread has been preempted: the scheduler gave its processor to another thread
/// before the thread was done (its involuntary context switches). Linux only; 0 elsewhere.</summary>
internal static unsafe class ThreadPreemptions
{
    private const int RusageThread = 1;

    // struct rusage on 64-bit Linux: two timevals, then 14 longs of which ru_nivcsw is the last.
    private const int Longs = 18;

    public static long Count()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }
        var usage = stackalloc long[Longs];
        return getrusage(RusageThread, usage) == 0 ? usage[Longs - 1] : 0;
    }

    [DllImport("libc")]
    private static extern int getrusage(int who, long* usage);
}
