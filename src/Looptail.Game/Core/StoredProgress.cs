using System.Globalization;
using Looptail.Engine.Platform;

namespace Looptail.Game.Core;

/// <summary>The ranges the stored progress is read in. The preference file is outside input: a level near the
/// integer limit would wrap to a negative number after one win, and a negative one would be played and saved.</summary>
public static class StoredProgress
{
    /// <summary>The highest level, score or coin count kept; far beyond any real play, far below the integer limit.</summary>
    public const int Most = 1_000_000_000;

    private static readonly (string Key, int Least)[] Ranges =
    [
        (PrefKeys.Level, 1),
        (PrefKeys.Score, 0),
        (PrefKeys.BestScore, 0),
        (PrefKeys.Gem, 0),
    ];

    /// <summary>Brings every stored value into its range, one log line for each one moved.</summary>
    public static void Clamp(IPreferenceStore prefs, ILog log)
    {
        foreach (var (key, least) in Ranges)
        {
            if (!prefs.HasKey(key))
            {
                continue;
            }
            var value = prefs.GetInt(key, least);
            var kept = Math.Clamp(value, least, Most);
            if (kept != value)
            {
                log.Line(string.Create(CultureInfo.InvariantCulture,
                    $"stored {key} {value} is outside {least}..{Most}; using {kept}"));
                prefs.SetInt(key, kept);
            }
        }
    }
}
