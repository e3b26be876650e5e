namespace Looptail.Desktop.Bench;

/// <summary>One measured figure: a key for JSON, a label for the table, the value and its unit.</summary>
internal readonly record struct BenchFigure(string Key, string Label, double Value, string Unit);
