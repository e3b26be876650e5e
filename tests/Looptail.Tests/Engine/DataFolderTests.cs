/*
 * Checks where the data folder lands on each system, that created folders are private, and what
 * becomes of data in the old place under .local/share. The system and the environment are passed
 * in as arguments, so one machine can try the rules of all three systems. Where folders are made
 * or moved, a temporary folder plays the home.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class DataFolderTests
{
    /// <summary>
    /// A given folder wins on each system, while an empty value counts as none. XDG_DATA_HOME
    /// matters only on Linux and only as an absolute path; APPDATA matters only on Windows. The
    /// folder's own name is lower case on Linux alone.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "/given/dir", "/xdg", null, "/given/dir")]
    [InlineData(HostSystem.Linux, null, "/xdg", null, "/xdg/looptail")]
    [InlineData(HostSystem.Linux, null, "relative/xdg", null, "/home/u/.local/share/looptail")]
    [InlineData(HostSystem.Linux, null, null, "/roaming", "/home/u/.local/share/looptail")]
    [InlineData(HostSystem.Linux, "", "", null, "/home/u/.local/share/looptail")]
    [InlineData(HostSystem.Windows, "/given/dir", "/xdg", "/roaming", "/given/dir")]
    [InlineData(HostSystem.Windows, null, "/xdg", "/roaming", "/roaming/Looptail")]
    [InlineData(HostSystem.MacOS, "/given/dir", "/xdg", null, "/given/dir")]
    [InlineData(HostSystem.MacOS, null, "/xdg", null, "/home/u/Library/Application Support/Looptail")]
    public void The_folder_is_the_given_one_else_the_systems_place_for_program_data(
        HostSystem system, string? given, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u", ["APPDATA"] = appData };
        Assert.Equal(expected, DataFolder.Resolve(given, name => env.GetValueOrDefault(name), system));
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
            // Ensure had to create "a" on the way to "b"; a mode set on the last folder only would
            // leave this one with the default permissions.
            Assert.Equal(DataFolder.PrivateFolderMode, File.GetUnixFileMode(Path.Combine(dir.Path, "a")));
        }
    }

    // Earlier builds kept every system's data in ~/.local/share/looptail: a player there keeps their progress.
    [Theory]
    [InlineData(HostSystem.MacOS, true, false, "moved")]
    [InlineData(HostSystem.MacOS, true, true, "new")]
    [InlineData(HostSystem.MacOS, false, false, "new")]
    [InlineData(HostSystem.Windows, true, false, "moved")]
    [InlineData(HostSystem.Linux, true, false, "old place is the place")]
    public void Progress_in_the_old_place_moves_once_to_the_systems_place(HostSystem system, bool oldExists, bool newExists, string outcome)
    {
        using var dir = new TempFolder();
        var env = new Dictionary<string, string?> { ["HOME"] = dir.Path, ["APPDATA"] = dir.File("AppData") };
        var old = Path.Combine(dir.Path, ".local", "share", "looptail");
        // On Linux, with no XDG_DATA_HOME in the dictionary, this is the old place itself, so
        // there is nothing to move.
        var place = DataFolder.Resolve(null, name => env.GetValueOrDefault(name), system);
        if (oldExists)
        {
            Directory.CreateDirectory(old);
            File.WriteAllText(Path.Combine(old, "prefs.json"), "{\"LEVEL\": 30}");
        }
        if (newExists)
        {
            Directory.CreateDirectory(place);
        }

        var folder = DataFolder.Settle(out var note, name => env.GetValueOrDefault(name), system);
        // Settling again must change nothing: same folder and no note, whatever the first call
        // did.
        var second = DataFolder.Settle(out var secondNote, name => env.GetValueOrDefault(name), system);

        Assert.Equal(place, folder);
        Assert.Equal(place, second);
        Assert.Null(secondNote);
        switch (outcome)
        {
            case "moved":
                Assert.Equal($"data folder moved from {old} to {place}", note);
                Assert.Equal("{\"LEVEL\": 30}", File.ReadAllText(Path.Combine(place, "prefs.json")));
                Assert.False(Directory.Exists(old));
                break;
            case "new":
                Assert.Null(note);
                // With both folders present the new one wins and the old one stays untouched; with
                // neither, the old one must not appear.
                Assert.Equal(oldExists, Directory.Exists(old));
                break;
            default:
                Assert.Equal(old, place);
                Assert.Null(note);
                break;
        }
    }

    [Fact]
    public void An_old_folder_that_cannot_move_is_used_where_it_is()
    {
        using var dir = new TempFolder();
        var env = new Dictionary<string, string?> { ["HOME"] = dir.Path };
        var old = Path.Combine(dir.Path, ".local", "share", "looptail");
        Directory.CreateDirectory(old);
        // A file where the new place's parent folder would go.
        File.WriteAllText(dir.File("Library"), "");

        var folder = DataFolder.Settle(out var note, name => env.GetValueOrDefault(name), HostSystem.MacOS);

        // The failed move must not escape as an exception: the run goes on with the old folder,
        // and the note tells why the place differs.
        Assert.Equal(old, folder);
        Assert.StartsWith($"data folder kept in {old}: it cannot move to ", note, StringComparison.Ordinal);
    }
}
