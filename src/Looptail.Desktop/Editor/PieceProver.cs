using System.Globalization;
using Looptail.Desktop.Report;
using Looptail.Game.Content;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>Prove: the content report's own trial of a piece (the built-in player, seeds 1 to 3, each from a fresh
/// start) on the piece as it stands in the editor, put in its place among the folder's pieces; then the same trial of
/// the folder's other pieces of its kind, to say where its score would stand in the designers' order.</summary>
internal static class PieceProver
{
    public static readonly int[] Seeds = [1, 2, 3];

    /// <summary>The folder's content with the piece in memory in its place (added as the level list adds it when it
    /// is new), and its index; null with the reason when the folder's other pieces do not read.</summary>
    public static (GameContent Content, int Id)? Place(PieceEditor editor, out string? problem)
    {
        var report = ContentCheck.Run(editor.Document.Folder);
        problem = null;
        if ((report.Content ?? report.Playable) is not { } content)
        {
            problem = $"looptail edit: the content folder {editor.Document.Folder} has errors; prove needs its other pieces to play";
            return null;
        }
        var level = editor.State.Level;
        var names = new List<string>(content.Game.LevelPackages);
        var levels = new List<LevelDefinition>(content.Levels);
        var bonus = content.Game.BonusLevelLen;
        var id = editor.Document.ListedAt;
        if (id >= 0 && id < levels.Count)
        {
            levels[id] = level;
        }
        else
        {
            id = editor.State.IsBonus ? names.Count : Math.Max(0, names.Count - bonus);
            bonus += editor.State.IsBonus ? 1 : 0;
            names.Insert(id, level.Name);
            levels.Insert(id, level);
        }
        var game = content.Game with { LevelPackages = names, BonusLevelLen = bonus };
        return (content with { Game = game, Levels = levels }, id);
    }

    /// <summary>The piece's figures over <see cref="Seeds"/>, as the content report measures them.</summary>
    public static PieceFigures Measure(GameContent content, int id)
    {
        var runs = new List<PieceTally>();
        foreach (var seed in Seeds)
        {
            runs.Add(PieceTrial.Play(content, id, seed, PlayReport.MaxSeconds * 60));
        }
        var level = content.Levels[id];
        var land = level.LandId >= 0 && level.LandId < content.Game.LevelLands.Count ? content.Game.LevelLands[level.LandId] : "?";
        return PieceFigures.From(0, id, level.Name, land, content.IsBonus(id), runs);
    }

    /// <summary>Proves the piece; <paramref name="withStanding"/> also measures the folder's other pieces of its
    /// kind to place its score among them. <paramref name="progress"/> hears what is being played.</summary>
    public static PieceProof Prove(GameContent content, int id, bool withStanding, Action<string> progress)
    {
        progress($"proving {content.Levels[id].Name}");
        var figures = Measure(content, id);
        var standing = withStanding ? Standing(content, id, figures.Score, progress) : "";
        return new PieceProof(Seeds, figures.Won, figures.Seconds, figures.Loops, figures.Score, standing, BuildVersion.Text);
    }

    // The designers' order of the piece's kind is meant to rise with the score: the piece would stand before the
    // first piece of its kind that scores more than it does.
    private static string Standing(GameContent content, int id, double score, Action<string> progress)
    {
        var bonus = content.IsBonus(id);
        string? after = null;
        for (var other = 0; other < content.Levels.Count; other++)
        {
            if (other == id || content.IsBonus(other) != bonus)
            {
                continue;
            }
            var name = content.Levels[other].Name;
            progress($"placing among the {(bonus ? "bonus" : "regular")} pieces: {name}");
            var s = Measure(content, other).Score;
            var shown = string.Create(CultureInfo.InvariantCulture, $"{name} ({s:0.0})");
            if (s > score)
            {
                return after is null ? $"first, before {shown}" : $"between {after} and {shown}";
            }
            after = shown;
        }
        return after is null ? "the only piece of its kind" : $"last, after {after}";
    }
}
