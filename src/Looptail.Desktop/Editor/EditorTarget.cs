using Looptail.Game.Content;
using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>Which piece of which folder the editor opens, and whether it may save there: a piece named by its path
/// (DIR/levels/NAME.json) or in a folder given with --content is saved; a piece of the shipped folder named only
/// by its name is not, so that trying the editor never changes the game's own levels.</summary>
internal sealed record EditorTarget(string Folder, string Name, string? ReadOnlyReason)
{
    /// <summary>The name a piece gets when the editor is opened without one.</summary>
    public const string NewName = "new-piece";

    public static EditorTarget Resolve(string? piece, string? content)
    {
        if (piece is not null && (piece.EndsWith(".json", StringComparison.Ordinal) || piece.Contains('/', StringComparison.Ordinal)
            || piece.Contains(Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            if (content is not null)
            {
                throw new UsageException("looptail edit: give the piece's path or --content DIR with its name, not both");
            }
            return FromPath(piece);
        }
        var name = piece ?? NewName;
        if (!ContentNames.IsPlain(name))
        {
            throw new UsageException($"looptail edit: '{name}' is no piece name; expected letters, digits, '-' or '_', or the path DIR/levels/NAME.json");
        }
        if (content is not null)
        {
            return new EditorTarget(content, name, null);
        }
        return new EditorTarget(ShippedContent.Folder, name,
            $"looptail edit: the shipped content is not written; give --content DIR, or the piece's path ({Path.Combine("content", "levels", name + ".json")}) to save into it");
    }

    /// <summary>Opens the piece; an <see cref="EditorOpenException"/> when it or its folder cannot be edited.</summary>
    public PieceDocument Open() => PieceDocument.Open(Folder, Name, ReadOnlyReason);

    private static EditorTarget FromPath(string path)
    {
        var full = Path.GetFullPath(path);
        var levels = Path.GetDirectoryName(full);
        var folder = levels is null ? null : Path.GetDirectoryName(levels);
        var name = Path.GetFileNameWithoutExtension(full);
        if (folder is null || Path.GetFileName(levels) != "levels" || !full.EndsWith(".json", StringComparison.Ordinal)
            || !File.Exists(Path.Combine(folder, ContentCheck.GameFile)))
        {
            throw new UsageException($"looptail edit: {path} is not a piece of a content folder; expected DIR/levels/NAME.json beside DIR/game.json");
        }
        if (!ContentNames.IsPlain(name))
        {
            throw new UsageException($"looptail edit: {path}: '{name}' is no piece name; expected letters, digits, '-' or '_'");
        }
        return new EditorTarget(folder, name, null);
    }
}
