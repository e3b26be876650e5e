using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class InstallFolderTests
{
    // The game's files sit beside the executable, except in a macOS bundle, where Finder starts Contents/MacOS/looptail
    // and the files are in Contents/Resources.
    [Theory]
    [InlineData("game", "content", "game")]
    [InlineData("Looptail.app/Contents/MacOS", "Looptail.app/Contents/Resources/content", "Looptail.app/Contents/Resources")]
    [InlineData("Looptail.app/Contents/MacOS", "Looptail.app/Contents/MacOS/content", "Looptail.app/Contents/MacOS")]
    [InlineData("Looptail.app/Other/MacOS", "Looptail.app/Other/Resources/content", "Looptail.app/Other/MacOS")]
    public void Resources_are_beside_the_executable_or_in_its_bundle(string executable, string content, string expected)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File(executable));
        Directory.CreateDirectory(dir.File(content));
        Assert.Equal(dir.File(expected), InstallFolder.ResourcesFor(dir.File(executable) + Path.DirectorySeparatorChar));
    }
}
