using System.Globalization;

namespace Looptail.Game.Core;

/// <summary>The play order: three regular levels, then a bonus level, again and again; the designers' order until
/// the level count reaches the number of pieces, a shuffled order for every pass after that. A new run goes on where
/// the last one stopped: in the designers' pass at the stored level's place, in a shuffled pass at the stored order
/// and position.</summary>
public sealed partial class GameManager
{
    private const int GroupLength = 3;

    /// <summary>Every integer from <paramref name="_startIndex"/> up to <paramref name="_length"/> − 1 once, in
    /// ascending order or, with <paramref name="_noRandom"/>, in random order.</summary>
    public List<int> UniqueRandomInt(int _startIndex, int _length, bool _noRandom)
    {
        var result = new List<int>();
        for (var i = _startIndex; i < _length; i++)
        {
            if (!_noRandom)
            {
                result.Add(i);
                continue;
            }
            var drawn = Random.Range(_startIndex, _length);
            while (result.Contains(drawn))
            {
                drawn = Random.Range(_startIndex, _length);
            }
            result.Add(drawn);
        }
        return result;
    }

    /// <summary>Writes the entry count with its type, then one line per entry.</summary>
    public void printLevel(List<int> _levels, string _type)
    {
        Log(_levels.Count.ToString(CultureInfo.InvariantCulture) + " = " + _type);
        foreach (var id in _levels)
        {
            Log(id.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void generateLevels()
    {
        Run.listLevelID = PlayOrder(Run.listLevelID, Run.listLevelBonus);
        printLevel(Run.listLevelID, "copy");
        Prefs.SetString(PrefKeys.Order, string.Join(",", Run.listLevelID));
    }

    /// <summary>The play order of a pass: the <paramref name="regular"/> ids with the next of the
    /// <paramref name="bonus"/> ids after each complete group of three. Bonus ids that no group reaches are left
    /// out.</summary>
    public static List<int> PlayOrder(IReadOnlyList<int> regular, IReadOnlyList<int> bonus)
    {
        var order = new List<int>();
        var group = 0;
        for (var i = 0; i < regular.Count; i++)
        {
            order.Add(regular[i]);
            if ((i + 1) % GroupLength != 0)
            {
                continue;
            }
            // More pieces than the bonus list serves: the content check warns; the order goes on without bonus.
            if (group < bonus.Count)
            {
                order.Add(bonus[group]);
            }
            group++;
        }
        return order;
    }

    // Runs inside Initialize, after LevelScore and bonusStartIndex are set.
    private void SettleLevelOrder()
    {
        if (Run.listLevelID.Count == 0)
        {
            ResumeLevelOrder();
            // The pass goes on, so its score does too; a pass that starts afresh starts from 0.
            LevelScore = Run.indexLevel >= 1 ? Prefs.GetInt(PrefKeys.Score, 0) : 0;
            return;
        }
        var pieces = level_packages.Length;
        if (Run.indexLevel == 0 && LevelNumber > pieces - 1 && !Run.clickReplay)
        {
            ShuffleLevels();
        }
        if (Run.indexLevel == 0 && LevelScore <= 0 && LevelNumber < pieces)
        {
            DesignersLevels();
            if (LevelNumber > 1)
            {
                Run.indexLevel = 1;
            }
        }
    }

    // The run's first level: where the stored progress says the last run stopped. In the designers' pass that is the
    // stored level's place (after the last place, the pass is played again from its second, as in one long run).
    private void ResumeLevelOrder()
    {
        var pieces = level_packages.Length;
        if (LevelNumber <= pieces)
        {
            DesignersLevels();
            var count = Run.listLevelID.Count;
            Run.indexLevel = LevelNumber - 1 < count ? LevelNumber - 1 : Math.Clamp(LevelNumber - count, 0, Math.Max(0, count - 1));
            return;
        }
        if (StoredOrder(pieces) is { } order)
        {
            Run.listLevelID = order;
            Run.indexLevel = Prefs.GetInt(PrefKeys.Position, 0);
            Log("play order resumed at position " + Run.indexLevel.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Run.indexLevel = 0;
        ShuffleLevels();
    }

    // The stored order of a pass under way, or null: none stored, at its start, or not fitting these pieces (then
    // one line says so, and a new pass starts).
    private List<int>? StoredOrder(int pieces)
    {
        if (!Prefs.HasKey(PrefKeys.Order))
        {
            return null;
        }
        var text = Prefs.GetString(PrefKeys.Order, "");
        var position = Prefs.GetInt(PrefKeys.Position, 0);
        var order = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id >= pieces)
            {
                Log($"stored {PrefKeys.Order} does not fit the {pieces.ToString(CultureInfo.InvariantCulture)} pieces; a new pass starts");
                return null;
            }
            order.Add(id);
        }
        if (position < 1 || position >= order.Count)
        {
            return null;
        }
        return order;
    }

    private void ShuffleLevels()
    {
        var pieces = level_packages.Length;
        Log("new level list..");
        Run.listLevelBonus = UniqueRandomInt(bonusStartIndex, pieces, true);
        printLevel(Run.listLevelBonus, "Bonus");
        Run.listLevelID = UniqueRandomInt(1, pieces - bonusLevelLen, true);
        printLevel(Run.listLevelID, "B");
        generateLevels();
    }

    private void DesignersLevels()
    {
        var pieces = level_packages.Length;
        Run.listLevelBonus = UniqueRandomInt(bonusStartIndex, pieces, false);
        Run.listLevelID = UniqueRandomInt(0, pieces - bonusLevelLen, false);
        generateLevels();
    }

    /// <summary>The position after the running one, back to 0 after the last: where the next level plays.</summary>
    public static int NextPosition(GameRun run) => run.indexLevel + 1 > run.listLevelID.Count - 1 ? 0 : run.indexLevel + 1;

    /// <summary>Moves to the next position of the play order, back to 0 after the last.</summary>
    public static void AdvanceLevel(GameRun run) => run.indexLevel = NextPosition(run);
}
