namespace Looptail.Tests.Desktop;

/// <summary>A table of cases that open the real window; skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.NoWindowReason;
}
