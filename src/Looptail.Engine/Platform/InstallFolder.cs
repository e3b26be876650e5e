namespace Looptail.Engine.Platform;

/// <summary>Where the game's own files (content, config, assets) sit: beside the executable, or, in a macOS
/// application bundle, in the bundle's Contents/Resources while the executable is in Contents/MacOS.</summary>
public static class InstallFolder
{
    /// <summary>The folder that holds content/, config/ and assets/ for this process.</summary>
    public static string Resources { get; } = ResourcesFor(AppContext.BaseDirectory);

    /// <summary>The resources folder of an executable in <paramref name="executableFolder"/>: the bundle's
    /// Contents/Resources when the executable is in Contents/MacOS and that folder holds the content, else the
    /// executable's own folder. Decided by the layout alone, so any system can run a bundle's layout.</summary>
    public static string ResourcesFor(string executableFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(executableFolder));
        var contents = Path.GetDirectoryName(folder);
        if (Path.GetFileName(folder) == "MacOS" && contents is not null && Path.GetFileName(contents) == "Contents")
        {
            var resources = Path.Combine(contents, "Resources");
            if (Directory.Exists(Path.Combine(resources, "content")))
            {
                return resources;
            }
        }
        return folder;
    }
}
