using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class DataFolderTests
{
    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/u", "/given/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/looptail")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/looptail")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/looptail")]
    [InlineData("", "", "/home/u", "/home/u/.local/share/looptail")]
    public void The_folder_is_the_given_one_else_xdg_data_home_else_the_home_default(
        string? given, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(given, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_created_folder_and_its_created_parents_are_private_to_the_user()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "a", "b");
        DataFolder.Ensure(folder);
        Assert.True(Directory.Exists(folder));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(DataFolder.PrivateFolderMode, File.GetUnixFileMode(folder));
            Assert.Equal(DataFolder.PrivateFolderMode, File.GetUnixFileMode(Path.Combine(dir.Path, "a")));
        }
    }
}
