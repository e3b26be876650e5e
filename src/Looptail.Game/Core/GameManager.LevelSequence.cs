using System.Globalization;

namespace Looptail.Game.Core;

/// <summary>The play order: three regular levels, then a bonus level, again and again; the designers' order until
/// the level count reaches the number of pieces, a shuffled order for every pass after that.</summary>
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

    // Interleaves the regular ids with one bonus id after each complete group of three.
    private void generateLevels()
    {
        var order = new List<int>();
        var group = 0;
        for (var i = 0; i < Run.listLevelID.Count; i++)
        {
            order.Add(Run.listLevelID[i]);
            if ((i + 1) % GroupLength != 0)
            {
                continue;
            }
            // More pieces than the bonus list serves: the content check warns; the order goes on without bonus.
            if (group < Run.listLevelBonus.Count)
            {
                order.Add(Run.listLevelBonus[group]);
            }
            group++;
        }
        Run.listLevelID = order;
        printLevel(Run.listLevelID, "copy");
    }

    // Runs inside Initialize, after LevelScore and bonusStartIndex are set.
    private void SettleLevelOrder()
    {
        var pieces = level_packages.Length;
        if (Run.indexLevel == 0 && LevelNumber > pieces - 1 && !Run.clickReplay)
        {
            Log("new level list..");
            Run.listLevelBonus = UniqueRandomInt(bonusStartIndex, pieces, true);
            printLevel(Run.listLevelBonus, "Bonus");
            Run.listLevelID = UniqueRandomInt(1, pieces - bonusLevelLen, true);
            printLevel(Run.listLevelID, "B");
            generateLevels();
        }
        if (Run.indexLevel == 0 && LevelScore <= 0 && LevelNumber < pieces)
        {
            Run.listLevelBonus = UniqueRandomInt(bonusStartIndex, pieces, false);
            Run.listLevelID = UniqueRandomInt(0, pieces - bonusLevelLen, false);
            generateLevels();
            if (LevelNumber > 1)
            {
                Run.indexLevel = 1;
            }
        }
    }

    /// <summary>Moves to the next position of the play order, back to 0 after the last.</summary>
    public static void AdvanceLevel(GameRun run)
    {
        run.indexLevel++;
        if (run.indexLevel > run.listLevelID.Count - 1)
        {
            run.indexLevel = 0;
        }
    }
}
