namespace Looptail.Desktop.Bench;

/// <summary>The figures one section measured.</summary>
internal readonly record struct BenchResult(string Section, bool Headline, IReadOnlyList<BenchFigure> Figures);
