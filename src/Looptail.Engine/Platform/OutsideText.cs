namespace Looptail.Engine.Platform;

/// <summary>Text from outside input (level files, scripts, the preference file) as an error or log line may show it.</summary>
public static class OutsideText
{
    /// <summary>Control characters (line breaks, a terminal's escape sequences) become '?', so the line stays one
    /// harmless line; text longer than <paramref name="longest"/> characters is cut and ends in "...".</summary>
    public static string Shown(string text, int longest = int.MaxValue)
    {
        var cut = text.Length > longest;
        var chars = text.AsSpan(0, cut ? longest : text.Length).ToArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }
        return cut ? new string(chars) + "..." : new string(chars);
    }
}
