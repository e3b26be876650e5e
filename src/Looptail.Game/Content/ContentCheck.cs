using Looptail.Engine.Platform;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;
using Looptail.Game.Content.Reading;

namespace Looptail.Game.Content;

/// <summary>Reads and checks a content folder the way a compiler checks sources: every problem is collected with
/// its file, line and column, and a fault inside the check itself becomes one more error, never a crash.</summary>
public static class ContentCheck
{
    /// <summary>The game file inside a content folder.</summary>
    public const string GameFile = "game.json";

    /// <summary>The skins of the shop, beside the game file.</summary>
    public const string SkinsFile = "skins.json";

    /// <summary>The largest content file read: the most a piece may hold, indented, is far less.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Checks the content folder <paramref name="dir"/>; file names in messages start with it.</summary>
    public static ContentReport Run(string dir)
    {
        var diagnostics = new DiagnosticBag();
        var current = Path.Combine(dir, GameFile);
        try
        {
            var content = Load(dir, diagnostics, file => current = file);
            var summary = content is null
                ? $"content check: {diagnostics.ErrorCount} errors, {diagnostics.WarningCount} warnings"
                : Summarise(content, diagnostics);
            var playable = diagnostics.ErrorCount == diagnostics.PlayErrorCount ? content : null;
            return new ContentReport(diagnostics, diagnostics.ErrorCount == 0 ? content : null, summary, playable);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            diagnostics.Error(new SourceSpot(current, 1, 1), DiagnosticCodes.CheckFailed,
                $"the check stopped on {e.GetType().Name}: {e.Message}; expected it to finish (please report this)");
            return new ContentReport(diagnostics, null, $"content check: {diagnostics.ErrorCount} errors, {diagnostics.WarningCount} warnings");
        }
    }

    private static string Summarise(GameContent content, DiagnosticBag diagnostics)
    {
        var pieces = content.Game.LevelPackages.Count;
        var bonus = Math.Min(content.Game.BonusLevelLen, pieces);
        return $"content check: {pieces} level pieces ({pieces - bonus} regular, {bonus} bonus) on {content.Game.LevelLands.Count} land tiles, "
            + $"{content.Game.Routes.Count} finger routes, {content.Skins.Count} skins: {diagnostics.ErrorCount} errors, {diagnostics.WarningCount} warnings";
    }

    private static GameContent? Load(string dir, DiagnosticBag diagnostics, Action<string> entering)
    {
        if (LoadSetting(dir, diagnostics, entering) is not { } setting)
        {
            return null;
        }
        var game = setting.Game;
        var r = new NodeReader(diagnostics);
        var levels = new List<LevelDefinition>();
        for (var i = 0; i < game.LevelPackages.Count; i++)
        {
            var name = game.LevelPackages[i];
            var file = Path.Combine(dir, "levels", name + ".json");
            entering(file);
            if (Parse(file, NameSpot(setting.GameRoot, "level_packages", i), diagnostics) is not { } root
                || CheckPiece(r, root, name, game.IsBonusPlace(i), setting) is not { } level)
            {
                continue;
            }
            ProofRules.CheckPiece(file, diagnostics);
            levels.Add(level);
        }
        var skinsFile = Path.Combine(dir, SkinsFile);
        entering(skinsFile);
        IReadOnlyList<SkinDefinition>? skins = null;
        if (Parse(skinsFile, null, diagnostics) is { } skinsRoot && SkinsReader.Read(r, skinsRoot) is { } read)
        {
            SkinRules.Check(read, skinsRoot, diagnostics);
            skins = read;
        }
        return new GameContent(game, levels, setting.LandsRead, skins ?? []);
    }

    /// <summary>Reads game.json and the land tiles of <paramref name="dir"/>: what every piece is checked against.
    /// Null when game.json itself cannot be read; the problems are in <paramref name="diagnostics"/>.</summary>
    internal static PieceSetting? LoadSetting(string dir, DiagnosticBag diagnostics, Action<string> entering)
    {
        var r = new NodeReader(diagnostics);
        var gamePath = Path.Combine(dir, GameFile);
        if (Parse(gamePath, null, diagnostics) is not { } gameRoot)
        {
            return null;
        }
        // The piece and tile files are found through game.json; with it wrong, their problems would only echo its own.
        var errorsBefore = diagnostics.ErrorCount;
        if (GameReader.Read(r, gameRoot) is not { } game || diagnostics.ErrorCount > errorsBefore)
        {
            return null;
        }
        ContentRules.CheckPieceCount(game, gameRoot, diagnostics);

        var lands = new List<LandDefinition>();
        var landRoots = new List<SourceNode>();
        var landsClean = new List<bool>();
        var landsFound = true;
        for (var i = 0; i < game.LevelLands.Count; i++)
        {
            var name = game.LevelLands[i];
            var file = Path.Combine(dir, "lands", name + ".json");
            entering(file);
            var landErrors = diagnostics.ErrorCount;
            if (Parse(file, NameSpot(gameRoot, "level_Lands", i), diagnostics) is not { } root
                || LandReader.Read(r, root, name) is not { } land)
            {
                landsFound = false;
                continue;
            }
            ContentRules.CheckLand(land, diagnostics);
            PlayRules.CheckLand(land, root, diagnostics);
            // The numbers that play together are weighed only once each reads well: a bad one read as its fallback
            // would only echo its own error.
            var clean = diagnostics.ErrorCount == landErrors;
            if (clean)
            {
                BridgeRules.CheckLand(land, root, diagnostics);
            }
            landsClean.Add(clean);
            lands.Add(land);
            landRoots.Add(root);
        }
        if (landsFound && lands.Count > 0 && !landsClean.Contains(false))
        {
            BridgeRules.CheckArrival(lands[0], lands, landRoots, diagnostics);
        }
        return new PieceSetting(game, gameRoot, landsFound ? lands : null, lands, landsClean);
    }

    /// <summary>Reads and checks one level piece file against its setting; the same rules for the pieces of a
    /// folder and for a piece in the editor.</summary>
    internal static LevelDefinition? CheckPiece(NodeReader r, SourceNode root, string name, bool isBonus, PieceSetting setting)
    {
        var diagnostics = r.Diagnostics;
        var levelErrors = diagnostics.ErrorCount;
        if (LevelReader.Read(r, root, name) is not { } level)
        {
            return null;
        }
        var lands = setting.Lands;
        ContentRules.CheckLevel(level, root.At, isBonus, setting.Game.LevelLands, lands, diagnostics);
        if (lands is not null && level.LandId >= 0 && level.LandId < lands.Count)
        {
            PlayRules.CheckLevel(level, root, isBonus, setting.Game.BonusLevelLen, lands[level.LandId], diagnostics);
            if (setting.LandsClean[level.LandId] && diagnostics.ErrorCount == levelErrors)
            {
                setting.Reach.CheckLevel(level, root, isBonus, lands[level.LandId], diagnostics);
            }
        }
        return level;
    }

    /// <summary>Checks the bytes of a piece file that is not (or not yet) on disk, as <paramref name="file"/>
    /// would be checked in its folder: the editor's live check. A malformed text is one LC001 line.</summary>
    public static (DiagnosticBag Diagnostics, LevelDefinition? Level) CheckPieceText(
        PieceSetting setting, string file, string name, byte[] bytes, bool isBonus)
    {
        var diagnostics = new DiagnosticBag();
        try
        {
            var root = SourceParser.Parse(file, bytes);
            return (diagnostics, CheckPiece(new NodeReader(diagnostics), root, name, isBonus, setting));
        }
        catch (SourceParseException e)
        {
            diagnostics.Error(e.At, DiagnosticCodes.MalformedJson, $"malformed JSON: {e.Message}");
            return (diagnostics, null);
        }
    }

    /// <summary>Reads game.json and the tiles of <paramref name="dir"/> for the editor; null with the problems when
    /// they do not pass.</summary>
    public static (DiagnosticBag Diagnostics, PieceSetting? Setting) OpenSetting(string dir)
    {
        var diagnostics = new DiagnosticBag();
        var setting = LoadSetting(dir, diagnostics, _ => { });
        return (diagnostics, diagnostics.ErrorCount == 0 && setting is { Lands: not null } ? setting : null);
    }

    private static SourceNode? Parse(string file, SourceSpot? namedAt, DiagnosticBag diagnostics)
    {
        byte[] bytes;
        try
        {
            bytes = OutsideFile.ReadBytes(file, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var at = namedAt ?? new SourceSpot(file, 1, 1);
            var what = e switch
            {
                FileNotFoundException or DirectoryNotFoundException => "does not exist",
                OutsideFileException => e.Message,
                _ => $"cannot be read ({e.Message})",
            };
            diagnostics.Error(at, DiagnosticCodes.FileNotFound, $"{file} {what}; expected a readable JSON file");
            return null;
        }
        try
        {
            return SourceParser.Parse(file, bytes);
        }
        catch (SourceParseException e)
        {
            diagnostics.Error(e.At, DiagnosticCodes.MalformedJson, $"malformed JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>Where entry <paramref name="index"/> of a name list stands in game.json.</summary>
    private static SourceSpot NameSpot(SourceNode gameRoot, string list, int index)
    {
        foreach (var property in gameRoot.Properties)
        {
            if (property.Name == list && property.Value.Items.Count > index)
            {
                return property.Value.Items[index].At;
            }
        }
        return gameRoot.At;
    }
}
