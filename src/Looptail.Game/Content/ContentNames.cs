namespace Looptail.Game.Content;

/// <summary>The names content gives its files and entries (pieces, skins): safe as a file name on every system.</summary>
public static class ContentNames
{
    /// <summary>Letters, digits, '-' and '_', 1 to 64 of them.</summary>
    public static bool IsPlain(string name)
    {
        if (name.Length == 0 || name.Length > 64)
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
            {
                return false;
            }
        }
        return true;
    }
}
