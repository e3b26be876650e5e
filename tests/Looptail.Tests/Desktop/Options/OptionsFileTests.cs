using Looptail.Desktop.Options;
using Looptail.Engine.Platform;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Desktop.Options;

/// <summary>options.json: read, written back, and a bad one set aside with one line naming the file and the field.</summary>
public sealed class OptionsFileTests
{
    [Fact]
    public void Saved_options_read_back_the_same_and_a_missing_file_gives_the_defaults()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        Assert.Equal(new DesktopOptions(), OptionsFile.Load(folder.Path, log, out _));
        var options = new DesktopOptions { Volume = 0.35f, Sound = false, Fullscreen = true, ScreenPulse = false, KeySymbols = false, Window = new WindowPlace(-20, 40, 396, 704) };

        Assert.True(OptionsFile.Save(folder.Path, options, log));

        Assert.Equal(options, OptionsFile.Load(folder.Path, log, out var canSave));
        Assert.True(canSave);
        Assert.Empty(log.Lines);
        Assert.Equal(["options.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Fields_left_out_keep_their_defaults()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("options.json"), "{\"sound\": false}");

        Assert.Equal(new DesktopOptions { Sound = false }, OptionsFile.Load(folder.Path, new MemoryLog(), out _));
    }

    [Theory]
    [InlineData("{\"volume\": 1.5}", "field \"volume\": expected a number from 0 to 1, found 1.5")]
    [InlineData("{\"volume\": \"loud\"}", "field \"volume\": expected a number from 0 to 1")]
    [InlineData("{\"fullscreen\": 1}", "field \"fullscreen\": expected true or false, found 1")]
    [InlineData("{\"window\": {\"x\": 0, \"y\": 0, \"width\": 0, \"height\": 960}}", "field \"window\": expected x, y and a width and height above 0")]
    [InlineData("{\"window\": {\"x\": 0.5, \"y\": 0, \"width\": 540, \"height\": 960}}", "field \"window\": x: expected a whole number of pixels")]
    [InlineData("{\"window\": {\"x\": 0, \"y\": 0, \"width\": 540, \"height\": 99999999}}", "field \"window\": height: expected a whole number of pixels from -16384 to 16384")]
    [InlineData("{\"window\": {\"x\": -99999, \"y\": 0, \"width\": 540, \"height\": 960}}", "field \"window\": x: expected a whole number of pixels from -16384 to 16384")]
    [InlineData("{\"colour\": \"red\"}", "field \"colour\": unknown field")]
    [InlineData("[1, 2]", "expected one JSON object")]
    [InlineData("{\"volume\": ", "not valid JSON")]
    public void A_bad_file_is_kept_aside_with_one_line_and_the_defaults_are_used(string text, string problem)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        File.WriteAllText(folder.File("options.json"), text);

        var options = OptionsFile.Load(folder.Path, log, out var canSave);

        Assert.Equal(new DesktopOptions(), options);
        Assert.True(canSave);
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.File("options.json"), line);
        Assert.Contains(problem, line);
        Assert.Equal(text, File.ReadAllText(folder.File("options.json.corrupt-1")));
        Assert.False(File.Exists(folder.File("options.json")));
    }

    [Fact]
    public void A_second_bad_file_is_kept_beside_the_first()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("options.json.corrupt-1"), "older");
        File.WriteAllText(folder.File("options.json"), "newer");

        OptionsFile.Load(folder.Path, new MemoryLog(), out _);

        Assert.Equal("older", File.ReadAllText(folder.File("options.json.corrupt-1")));
        Assert.Equal("newer", File.ReadAllText(folder.File("options.json.corrupt-2")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_old_file_and_says_so_once()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        Directory.CreateDirectory(folder.File("options.json.tmp"));
        File.WriteAllText(folder.File("options.json.tmp/keep"), "");
        File.WriteAllText(folder.File("options.json"), "{\"sound\": false}");

        Assert.False(OptionsFile.Save(folder.Path, new DesktopOptions(), log));

        Assert.Equal("{\"sound\": false}", File.ReadAllText(folder.File("options.json")));
        Assert.Contains("options were not saved", Assert.Single(log.Lines));
    }
}
