namespace Looptail.Tests.Desktop.Audio;

/// <summary>A theory over sound files measured with sox; skipped where sox is not installed.</summary>
public sealed class SoxTheoryAttribute : TheoryAttribute
{
    public SoxTheoryAttribute()
    {
        if (!Sox.Installed)
        {
            Skip = Sox.Missing;
        }
    }
}
