namespace Looptail.Game.Content;

/// <summary>`looptail content check [DIR]`: prints every problem on its own line to the error stream and the
/// summary to the output stream; exit code 1 on any error, 0 when clean.</summary>
public static class ContentCheckCommand
{
    /// <summary>Runs the check on <paramref name="dir"/> and returns the exit code.</summary>
    public static int Run(string dir, TextWriter output, TextWriter error)
    {
        var report = ContentCheck.Run(dir);
        foreach (var diagnostic in report.Diagnostics.Items)
        {
            error.WriteLine(diagnostic.ToString());
        }
        output.WriteLine(report.Summary);
        return report.Diagnostics.ErrorCount > 0 ? 1 : 0;
    }
}
