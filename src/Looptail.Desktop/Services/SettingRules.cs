namespace Looptail.Desktop.Services;

/// <summary>The shapes of the account settings' values.</summary>
internal static class SettingRules
{
    /// <summary>16 lowercase hexadecimal digits.</summary>
    public static bool IsAdUnit(string s) => s.Length == 16 && All(s, static c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    /// <summary>86 letters, digits, '-' and '_'.</summary>
    public static bool IsSdkKey(string s) => s.Length == 86 && All(s, static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>22 letters and digits.</summary>
    public static bool IsDevKey(string s) => s.Length == 22 && All(s, char.IsAsciiLetterOrDigit);

    private static bool All(string s, Func<char, bool> ok)
    {
        foreach (var c in s)
        {
            if (!ok(c))
            {
                return false;
            }
        }
        return true;
    }
}
