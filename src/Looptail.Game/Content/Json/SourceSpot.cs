namespace Looptail.Game.Content.Json;

/// <summary>A place in a content file: the file as it is shown to the user, and a line and column counted from 1.</summary>
public readonly record struct SourceSpot(string File, int Line, int Column)
{
    /// <summary>The compiler-style form "file(line,col)".</summary>
    public override string ToString() => $"{File}({Line},{Column})";
}
