namespace Looptail.Desktop.Run;

/// <summary>A run without a window: the game scene at 1/60 s frames with a seed and scripted input or the built-in
/// player, for a number of frames or until a condition; the log also goes to standard output.</summary>
internal static class HeadlessRun
{
    public static int Run(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var session = RunSession.Open(options, stdout, stderr);
        var driver = new FixedFrameDriver(session.Runtime, options.Until, session.Script, options.Autoplay, session.Recorder, session.Services.Overlays, session.Services.Cues);
        return session.Play(() =>
        {
            for (var i = 0; i < options.Frames; i++)
            {
                if (session.Stop.Requested)
                {
                    return session.Stop.ExitCode;
                }
                if (driver.Step())
                {
                    return ExitCodes.Done;
                }
            }
            return driver.FramesRanOutCode;
        });
    }
}
