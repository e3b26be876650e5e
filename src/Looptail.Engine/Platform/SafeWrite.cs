namespace Looptail.Engine.Platform;

/// <summary>Writes only ever land in a regular file: a symbolic link in a file's place would send them (and the
/// narrowed mode) to its target, and a rename would replace a device or FIFO. Either is refused with an
/// <see cref="OutsideFileException"/>.</summary>
public static class SafeWrite
{
    /// <summary>Throws unless <paramref name="path"/> is missing or a regular file (a link is not followed).</summary>
    public static void CheckTarget(string path)
    {
        var kind = FileKinds.Of(path, followLinks: false);
        var problem = kind switch
        {
            FileKind.Link => "is a symbolic link; refusing to write through it",
            FileKind.Folder => "is a folder, not a file",
            FileKind.Special => "is not a regular file (a device, FIFO or socket); refusing to write to it",
            _ => null,
        };
        if (problem is not null)
        {
            throw new OutsideFileException(problem);
        }
    }

    /// <summary>Renames <paramref name="temp"/> over <paramref name="target"/> once the target is known to be a
    /// regular file or missing.</summary>
    public static void Replace(string temp, string target)
    {
        CheckTarget(target);
        File.Move(temp, target, overwrite: true);
    }
}
