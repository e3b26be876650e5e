namespace Looptail.Tests.Desktop.Audio;

/// <summary>A test that measures sound files with sox: skipped, with the reason, where sox is not installed
/// (.ci/run installs it).</summary>
public sealed class SoxFactAttribute : FactAttribute
{
    public SoxFactAttribute()
    {
        if (!Sox.Installed)
        {
            Skip = Sox.Missing;
        }
    }
}
