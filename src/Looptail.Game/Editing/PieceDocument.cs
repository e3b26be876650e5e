using System.Text;
using Looptail.Engine.Platform;
using Looptail.Game.Content;
using Looptail.Game.Content.Json;
using Looptail.Game.Content.Reading;
using Looptail.Game.Editing.Json;

namespace Looptail.Game.Editing;

/// <summary>The piece's file and its content folder: what was read when the editor opened it (nothing is written
/// before a save), and the save itself: the piece file, then game.json when the piece is new to its level list,
/// each written to a temporary file beside it and renamed over it, never through a symbolic link, and never over a
/// file that changed on disk since it was read unless the user says so.</summary>
public sealed class PieceDocument
{
    // Codes of a piece that does not read whole: opening it would drop what did not read.
    private static readonly HashSet<string> Unreadable =
    [
        DiagnosticCodes.MalformedJson, DiagnosticCodes.UnknownField, DiagnosticCodes.MissingField, DiagnosticCodes.WrongType,
        DiagnosticCodes.NumberOutOfRange, DiagnosticCodes.FileNotFound, DiagnosticCodes.DuplicateField, DiagnosticCodes.CheckFailed,
    ];

    private PieceSource? source;
    private byte[]? pieceOnDisk;
    private byte[] gameOnDisk;

    private PieceDocument(string folder, string name, string? readOnly, PieceSetting setting, byte[] game, int listedAt, PieceSource? source, PieceState initial)
    {
        Folder = folder;
        Name = name;
        ReadOnlyReason = readOnly;
        Setting = setting;
        gameOnDisk = game;
        ListedAt = listedAt;
        this.source = source;
        pieceOnDisk = source is null ? null : source.Framed(source.Bytes);
        Initial = initial;
    }

    /// <summary>The content folder.</summary>
    public string Folder { get; }

    /// <summary>The piece's name, its file levels/NAME.json.</summary>
    public string Name { get; }

    /// <summary>The piece's file.</summary>
    public string PiecePath => Path.Combine(Folder, "levels", Name + ".json");

    /// <summary>Why saves are refused (the shipped folder, not asked for by path), or null.</summary>
    public string? ReadOnlyReason { get; }

    /// <summary>The folder's game.json and tiles, which the piece is checked against.</summary>
    public PieceSetting Setting { get; private set; }

    /// <summary>The piece's place in level_packages, or -1 while it is not in the list.</summary>
    public int ListedAt { get; private set; }

    /// <summary>The piece as it was opened.</summary>
    public PieceState Initial { get; }

    /// <summary>Opens piece <paramref name="name"/> of <paramref name="folder"/> (a new piece when its file does not
    /// exist); <paramref name="readOnly"/> is why saves are refused, or null.</summary>
    public static PieceDocument Open(string folder, string name, string? readOnly)
    {
        var (diagnostics, setting) = ContentCheck.OpenSetting(folder);
        if (setting is null)
        {
            throw new EditorOpenException(Lines(diagnostics, $"looptail edit: the content folder {folder} has errors; fix game.json and its tiles first"));
        }
        var gamePath = Path.Combine(folder, ContentCheck.GameFile);
        var game = Read(gamePath) ?? throw new EditorOpenException($"looptail edit: {gamePath} went missing while it was read");
        var listedAt = IndexOf(setting.Game.LevelPackages, name);
        var path = Path.Combine(folder, "levels", name + ".json");
        var bonusPlace = listedAt >= 0 && setting.Game.IsBonusPlace(listedAt);
        if (FileKinds.Of(path) == FileKind.Missing)
        {
            var fresh = PartDefaults.NewPiece(name, setting.Lands is { Count: > 0 } lands ? lands[0] : null);
            return new PieceDocument(folder, name, readOnly, setting, game, listedAt, null, new PieceState(fresh, bonusPlace));
        }
        byte[] bytes;
        try
        {
            bytes = OutsideFile.ReadBytes(path, ContentCheck.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EditorOpenException($"looptail edit: {path} cannot be read: {e.Message}");
        }
        SourceNode root;
        try
        {
            root = SourceParser.Parse(path, bytes);
        }
        catch (SourceParseException e)
        {
            throw new EditorOpenException($"{e.At}: error {DiagnosticCodes.MalformedJson}: malformed JSON: {e.Message}");
        }
        var readDiagnostics = new DiagnosticBag();
        var level = LevelReader.Read(new NodeReader(readDiagnostics), root, name);
        if (level is null || HasUnreadable(readDiagnostics))
        {
            throw new EditorOpenException(Lines(readDiagnostics, $"looptail edit: {path} does not read whole; fix these lines first"));
        }
        var isBonus = listedAt >= 0 ? bonusPlace : level.ContainerCoin is not null;
        var state = new PieceState(level, isBonus);
        return new PieceDocument(folder, name, readOnly, setting, game, listedAt, PieceSource.Of(bytes, root, state), state);
    }

    /// <summary>The bytes <paramref name="state"/> is saved as.</summary>
    public byte[] Text(PieceState state) => PieceText.Of(state, source);

    /// <summary>Checks <paramref name="state"/> as its file would be checked in the folder.</summary>
    public (DiagnosticBag Diagnostics, byte[] Text) Check(PieceState state)
    {
        var text = Text(state);
        var (diagnostics, _) = ContentCheck.CheckPieceText(Setting, PiecePath, Name, text, state.IsBonus);
        return (diagnostics, text);
    }

    /// <summary>Saves <paramref name="state"/> and, beside it, its proof (<paramref name="proof"/>, null: saved
    /// unproved); <paramref name="overwrite"/> gives leave to write over a file that changed on disk since it was read.</summary>
    public SaveOutcome Save(PieceState state, bool overwrite, PieceProof? proof = null)
    {
        if (ReadOnlyReason is { } why)
        {
            return new SaveOutcome(SaveResult.Refused, why);
        }
        var (diagnostics, text) = Check(state);
        if (diagnostics.ErrorCount > 0 && ListedAt >= 0)
        {
            return new SaveOutcome(SaveResult.Refused,
                $"looptail edit: {Name} has {diagnostics.ErrorCount} errors and is a piece of the level list; it is not saved over with errors (first: {diagnostics.Items[0]})");
        }
        var gamePath = Path.Combine(Folder, ContentCheck.GameFile);
        byte[]? game = null;
        if (ListedAt < 0)
        {
            game = Listed(state.IsBonus);
        }
        if (!overwrite)
        {
            if (Changed(PiecePath, pieceOnDisk))
            {
                return new SaveOutcome(SaveResult.ChangedOnDisk, $"looptail edit: {PiecePath} changed on disk since it was opened; not overwritten");
            }
            if (game is not null && Changed(gamePath, gameOnDisk))
            {
                return new SaveOutcome(SaveResult.ChangedOnDisk, $"looptail edit: {gamePath} changed on disk since it was opened; not overwritten");
            }
        }
        try
        {
            Write(PiecePath, text);
            pieceOnDisk = text;
            Write(PieceProof.PathOf(PiecePath), PieceProof.File(proof, text));
            source = PieceSource.Of(text, SourceParser.Parse(PiecePath, text), state);
            if (game is not null)
            {
                Write(gamePath, game);
                gameOnDisk = game;
                var (_, setting) = ContentCheck.OpenSetting(Folder);
                Setting = setting ?? Setting;
                ListedAt = IndexOf(Setting.Game.LevelPackages, Name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutsideFileException)
        {
            return new SaveOutcome(SaveResult.Refused, $"looptail edit: cannot save {Name}: {e.Message}");
        }
        var list = game is null ? "" : $", added to {gamePath} as piece {ListedAt}";
        var problems = diagnostics.ErrorCount + diagnostics.WarningCount == 0 ? "" : $" ({diagnostics.ErrorCount} errors, {diagnostics.WarningCount} warnings)";
        var proved = proof is null ? ", unproved" : $", proved: {proof}";
        return new SaveOutcome(SaveResult.Saved, $"saved {PiecePath}{list}{problems}{proved}");
    }

    /// <summary>Copies the content folder to <paramref name="copy"/> with <paramref name="state"/> in it as it would be
    /// saved (listed in game.json when new), for a play of the piece as a player meets it; the folder itself is not
    /// touched. Returns the piece's place in the copy's level list.</summary>
    public int WriteCopy(string copy, PieceState state)
    {
        foreach (var sub in new[] { "", "lands", "levels" })
        {
            Directory.CreateDirectory(Path.Combine(copy, sub));
            var from = Path.Combine(Folder, sub);
            foreach (var file in Directory.GetFiles(from, "*.json"))
            {
                File.Copy(file, Path.Combine(copy, sub, Path.GetFileName(file)));
            }
        }
        File.WriteAllBytes(Path.Combine(copy, "levels", Name + ".json"), Text(state));
        if (ListedAt >= 0)
        {
            return ListedAt;
        }
        File.WriteAllBytes(Path.Combine(copy, ContentCheck.GameFile), Listed(state.IsBonus));
        var names = Setting.Game.LevelPackages;
        return state.IsBonus ? names.Count : Math.Max(0, names.Count - Setting.Game.BonusLevelLen);
    }

    // game.json with the piece in level_packages: a regular piece before the bonus pieces, a bonus piece at the end
    // with one more bonus piece counted.
    private byte[] Listed(bool isBonus)
    {
        var game = Setting.Game;
        var names = new List<string>(game.LevelPackages);
        var bonus = game.BonusLevelLen;
        if (isBonus)
        {
            names.Add(Name);
            bonus++;
        }
        else
        {
            names.Insert(Math.Max(0, names.Count - bonus), Name);
        }
        var root = Setting.GameRoot;
        var fields = new List<JsonField>();
        var hasBonus = false;
        foreach (var property in root.Properties)
        {
            fields.Add(new JsonField(property.Name, new JsonText("")));
            hasBonus |= property.Name == "bonusLevelLen";
        }
        var list = new JsonValue[names.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = new JsonText(names[i]);
        }
        var at = fields.FindIndex(f => f.Name == "level_packages");
        fields[at] = new JsonField("level_packages", new JsonList(list));
        var bonusField = new JsonField("bonusLevelLen", new JsonNumber(JsonPrinter.Number(bonus)));
        if (hasBonus)
        {
            fields[fields.FindIndex(f => f.Name == "bonusLevelLen")] = bonusField;
        }
        else if (isBonus)
        {
            fields.Insert(at + 1, bonusField);
        }
        // The parser's offsets leave a byte-order mark out.
        var bom = gameOnDisk.AsSpan().StartsWith("\uFEFF"u8);
        var body = JsonSplice.Write(bom ? gameOnDisk[3..] : gameOnDisk, root, fields, name => name != "level_packages" && !(name == "bonusLevelLen" && isBonus));
        return bom ? [.. "\uFEFF"u8, .. body] : body;
    }

    private static bool Changed(string path, byte[]? known)
    {
        var now = Read(path);
        return now is null ? known is not null : known is null || !now.AsSpan().SequenceEqual(known);
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return OutsideFile.ReadBytes(path, ContentCheck.MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    // A temporary file beside the target, renamed over it: a reader sees the old file or the new, never half of one.
    private static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (FileKinds.Of(folder, followLinks: false) == FileKind.Link)
        {
            throw new OutsideFileException($"{folder} is a symbolic link; refusing to write through it");
        }
        SafeWrite.CheckTarget(path);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            SafeWrite.Replace(temp, path);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    private static bool HasUnreadable(DiagnosticBag diagnostics)
    {
        foreach (var d in diagnostics.Items)
        {
            if (d.Severity == DiagnosticSeverity.Error && Unreadable.Contains(d.Code))
            {
                return true;
            }
        }
        return false;
    }

    private static string Lines(DiagnosticBag diagnostics, string last)
    {
        var text = new StringBuilder();
        foreach (var d in diagnostics.Items)
        {
            text.AppendLine(d.ToString());
        }
        return text.Append(last).ToString();
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }
}
