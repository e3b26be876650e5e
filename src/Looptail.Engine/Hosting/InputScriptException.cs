using Looptail.Engine.Platform;

namespace Looptail.Engine.Hosting;

/// <summary>A bad input script line, or a line that cannot be carried out when its frame comes; the message reads
/// "SOURCE:LINE: what is wrong".</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>Creates the error for line <paramref name="line"/> (0: the script as a whole) of <paramref name="source"/>.</summary>
    public InputScriptException(string source, int line, string problem)
        : base(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
    {
        ScriptName = source;
        Line = line;
        Problem = problem;
    }

    /// <summary>The script's name as given (its file, or "input").</summary>
    public string ScriptName { get; }

    /// <summary>The line number, from 1; 0 for the script as a whole.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the position.</summary>
    public string Problem { get; }

    /// <summary>A word of the script as an error line may show it: control characters become '?', and a long
    /// word is cut to its first 40 characters.</summary>
    internal static string Shown(string word) => OutsideText.Shown(word, 40);
}
