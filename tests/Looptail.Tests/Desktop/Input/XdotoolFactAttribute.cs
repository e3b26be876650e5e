namespace Looptail.Tests.Desktop.Input;

/// <summary>A window test that types real keys with xdotool and photographs the window with ImageMagick's import:
/// skipped, with the reason, where they or xvfb-run (each session gets a display of its own) are missing (.ci/run
/// installs them).</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        bool OnPath(string name) => path.Any(dir => File.Exists(Path.Combine(dir, name)));
        if (LooptailProcess.XvfbRun is null || !OnPath("xdotool") || !OnPath("import"))
        {
            Skip = "needs xvfb-run, xdotool and ImageMagick's import";
        }
    }
}
