/*
 * Checks how a path is classified, with and without following links. Each case builds the same set
 * of samples in a temporary folder and then looks at one of them by name.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class FileKindsTests
{
    /// <summary>
    /// A followed link takes its target's kind, or Missing when it dangles. A path below a regular
    /// file is Missing too, not an error.
    /// </summary>
    [Theory]
    [InlineData("file", true, FileKind.Regular)]
    [InlineData("folder", true, FileKind.Folder)]
    [InlineData("missing", true, FileKind.Missing)]
    [InlineData("fifo", true, FileKind.Special)]
    [InlineData("link-to-file", false, FileKind.Link)]
    [InlineData("link-to-file", true, FileKind.Regular)]
    [InlineData("link-to-device", true, FileKind.Special)]
    [InlineData("dangling-link", false, FileKind.Link)]
    [InlineData("dangling-link", true, FileKind.Missing)]
    [InlineData("file/under-a-file", true, FileKind.Missing)]
    public void A_path_is_told_apart_without_opening_it(string name, bool followLinks, FileKind expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("file"), "four");
        Directory.CreateDirectory(dir.File("folder"));
        SpecialFile.Fifo(dir.File("fifo"));
        File.CreateSymbolicLink(dir.File("link-to-file"), dir.File("file"));
        // Only looked at, never opened: the test writes nothing outside its folder.
        File.CreateSymbolicLink(dir.File("link-to-device"), "/dev/null");
        File.CreateSymbolicLink(dir.File("dangling-link"), dir.File("nowhere"));

        var (kind, size) = FileKinds.Stat(dir.File(name), followLinks);

        Assert.Equal(expected, kind);
        // "four" is 4 bytes long; everything else reports 0, including a link to that file when it
        // is not followed.
        Assert.Equal(kind == FileKind.Regular ? 4 : 0, size);
    }
}
