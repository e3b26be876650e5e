namespace Looptail.Engine.Platform;

/// <summary>Keeps an unreadable data file: it is moved aside as NAME.corrupt-N (the first free N), so the next save
/// cannot overwrite the only copy of what the player had.</summary>
public static class CorruptFile
{
    /// <summary>Moves <paramref name="path"/> (a file or a folder) aside and logs one line naming the problem; false,
    /// logged too, when it could not be moved, and then the caller must run on <paramref name="defaults"/> without
    /// saving.</summary>
    public static bool SetAside(string path, string problem, string defaults, ILog log)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (Path.Exists(aside))
            {
                continue;
            }
            try
            {
                if (FileKinds.Of(path, followLinks: false) == FileKind.Folder)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }
                log.Line($"{path} could not be read ({problem}); kept it as {aside} and started from {defaults}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line($"{path} could not be read ({problem}) nor set aside ({e.Message}); running on {defaults} without saving");
                return false;
            }
        }
    }
}
