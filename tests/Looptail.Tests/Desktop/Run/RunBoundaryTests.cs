using System.Diagnostics;
using System.Runtime.InteropServices;
using Looptail.Desktop.Run;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Scene;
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
        using (var session = RunSession.Open(new RunOptions { Headless = true, DataDir = data, RecordFile = record, Seed = 7 }, stdout))
        {
            session.Runtime.Scene.CreateObject("fault").Add<FaultAtFrame>();
            fault = Assert.Throws<PlayFaultException>(() => session.Play(() =>
            {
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
        Assert.Contains(nameof(FaultAtFrame), log);
        Assert.DoesNotContain(nameof(FaultAtFrame), stdout.ToString());
        Assert.Equal("# seed 7", File.ReadLines(record).First());
        Assert.Contains("\"GEM\": 9", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [LinuxFact]
    public void Sigterm_ends_a_headless_run_cleanly_with_its_recording_saved()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var record = dir.File("run.txt");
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
        var error = process.StandardError.ReadToEndAsync();
        // Once a frame has logged, the run is past its set-up and listens for the signal.
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "stpe......")
        {
        }
        Assert.Equal(0, kill(process.Id, 15));
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(RunStop.TerminatedCode, process.ExitCode);
        Assert.Equal("", error.Result);
        Assert.Equal("# seed 4", File.ReadLines(record).First());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private sealed class FaultAtFrame : Behaviour
    {
        public const int Frame = 30;

        protected internal override void OnFrame()
        {
            if (Clock.FrameCount == Frame)
            {
                throw new InvalidOperationException("injected");
            }
        }
    }
}
