namespace Looptail.Desktop.Bench;

/// <summary>One part of <c>looptail bench</c> (engine, physics, game, render): measures and returns named figures.</summary>
internal interface IBenchSection
{
    /// <summary>The section's name, the key of its figures in JSON.</summary>
    string Name { get; }

    /// <summary>Whether the section's figures are also the top-level keys of the JSON object (the game's headline
    /// figures).</summary>
    bool Headline => false;

    /// <summary>Runs the measurement.</summary>
    IReadOnlyList<BenchFigure> Run();
}
