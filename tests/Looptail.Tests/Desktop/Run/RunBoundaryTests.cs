/*
 * Checks how a run ends when something cuts it short: an exception in play, a signal from the
 * system, or no display to open a window on. The fault is injected in-process through a behaviour
 * added to the scene, while the signal and display cases start a separate looptail process and
 * judge it by its exit code and standard error. The first two also read the recording back, to see
 * that it was saved.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Looptail.Desktop.Run;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Scene;
using Looptail.Tests.Desktop;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Run;

public class RunBoundaryTests
{
    [Fact]
    public void A_fault_in_play_ends_the_run_with_one_line_naming_the_frame_the_trace_in_the_log_and_nothing_lost()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var record = dir.File("run.txt");
        var stdout = new StringWriter();
        PlayFaultException fault;
        // The inner block disposes the session before the log, recording and prefs are read below,
        // so the assertions see the files as a finished run leaves them.
        using (var session = RunSession.Open(new RunOptions { Headless = true, DataDir = data, RecordFile = record, Seed = 7 }, stdout))
        {
            session.Runtime.Scene.CreateObject("fault").Add<FaultAtFrame>();
            // Play turns the injected InvalidOperationException into a PlayFaultException. The
            // loop only has to pass frame 30, so its 100 steps are ample and the return is not
            // reached.
            fault = Assert.Throws<PlayFaultException>(() => session.Play(() =>
            {
                // Set before the first step and not saved explicitly here, so finding it in
                // prefs.json shows that the value survived the fault.
                session.Runtime.Prefs.SetInt("GEM", 9);
                for (var i = 0; i < 100; i++)
                {
                    session.Runtime.Step(HeadlessHost.FrameTime, default(InputFrame));
                }
                return 0;
            }));
        }

        var log = File.ReadAllText(Path.Combine(data, "looptail.log"));
        Assert.StartsWith($"looptail: the game failed at frame {FaultAtFrame.Frame} (InvalidOperationException: injected); progress and the recording saved", fault.Message);
        Assert.DoesNotContain('\n', fault.Message);
        Assert.Contains(fault.Message, log);
        // The one-line message does not contain this type's name, so its presence in the log comes
        // from the stack trace; the next assertion keeps that trace off standard output.
        Assert.Contains(nameof(FaultAtFrame), log);
        Assert.DoesNotContain(nameof(FaultAtFrame), stdout.ToString());
        Assert.Equal("# seed 7", File.ReadLines(record).First());
        Assert.Contains("\"GEM\": 9", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    /// <summary>SIGTERM, and SIGHUP (the terminal closed; it once ended the run without the recording), end the run
    /// after the current frame with everything saved.</summary>
    [LinuxTheory]
    [InlineData(15, RunStop.TerminatedCode)]
    [InlineData(1, RunStop.HangUpCode)]
    public void A_signal_to_stop_ends_a_headless_run_cleanly_with_its_recording_saved(int signal, int exitCode)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var record = dir.File("run.txt");
        // The signal needs a process of its own, since sending it to this one would hit the test
        // runner. The frame count is far too high to be reached, so only the signal can end the
        // run in time.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "looptail.dll"), "--headless", "--autoplay", "--frames", "100000000", "--seed", "4", "--data-dir", data, "--record", record })
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        // Reading starts before the wait on standard output, so a child that writes many errors
        // cannot block on a full pipe.
        var error = process.StandardError.ReadToEndAsync();
        // Once a frame has logged, the run is past its set-up and listens for the signal.
        string? line;
        // A null line means the child closed its output, which ends the loop even if the awaited
        // line never came.
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "stpe......")
        {
        }
        Assert.Equal(0, kill(process.Id, signal));
        // The child keeps logging until it stops. With nobody reading, the pipe could fill and
        // block it in mid-frame, and it would never get to its clean end.
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(exitCode, process.ExitCode);
        Assert.Equal("", error.Result);
        Assert.Equal("# seed 4", File.ReadLines(record).First());
    }

    /// <summary>Raylib took the process down with a segmentation fault when the start-up bench's bare window had no
    /// display; now the one line every window run gives.</summary>
    [LinuxFact]
    public void The_bare_window_bench_without_a_display_gives_the_window_s_one_line_and_exit_2()
    {
        var run = LooptailProcess.Run(["bench", "--bare-window"], withoutDisplay: true);

        Assert.Equal((2, Looptail.Desktop.Window.DisplayCheck.NoDisplayMessage + "\n"), (run.ExitCode, run.Error.ReplaceLineEndings("\n")));
    }

    /// <summary>
    /// Returns 0 when the signal was sent and -1 on failure. It comes from the C library, so its
    /// callers run on Linux only.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private sealed class FaultAtFrame : Behaviour
    {
        public const int Frame = 30;

        protected internal override void OnFrame()
        {
            // Equality makes it throw on that single frame, and the constant is also what the test
            // expects in the message.
            if (Clock.FrameCount == Frame)
            {
                throw new InvalidOperationException("injected");
            }
        }
    }
}
