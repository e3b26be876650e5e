/*
 * Checks how preferences travel between memory and prefs.json, and what happens when the file
 * cannot be read or written. Open reads the file, or puts an unreadable one aside under a
 * .corrupt-N name; the setters change memory; Commit with WaitForWrites, Flush or disposal brings
 * the values to disk by way of prefs.json.tmp. Each test has a temporary folder and a MemoryLog of
 * its own, and reads the result from the file or through a second store.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class FilePreferenceStoreTests
{
    [Fact]
    public void Stores_reach_the_file_when_flushed_as_numbers_and_strings_in_store_order()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = FilePreferenceStore.Open(dir.Path, log);
        store.SetInt("LEVEL", 3);
        store.SetString("Color", "RGBA(0.800, 0.560, 0.560, 1.000)");
        store.SetInt("SCORE", 12);
        // Replaces 3 by 4 but keeps the key's first position, so LEVEL still leads the file
        // although SCORE was stored before this.
        store.SetInt("LEVEL", 4);
        store.Flush();

        Assert.Equal("{\"LEVEL\": 4, \"Color\": \"RGBA(0.800, 0.560, 0.560, 1.000)\", \"SCORE\": 12}",
            File.ReadAllText(dir.File("prefs.json")));
        var reopened = FilePreferenceStore.Open(dir.Path, log);
        Assert.Equal(4, reopened.GetInt("LEVEL"));
        Assert.Equal("RGBA(0.800, 0.560, 0.560, 1.000)", reopened.GetString("Color"));
        // A missing key gives the caller's default, and a text read as a number gives 0; neither
        // is worth a log line.
        Assert.Equal(7, reopened.GetInt("GEM", 7));
        Assert.Equal(0, reopened.GetInt("Color"));
        Assert.False(reopened.HasKey("GEM"));
        Assert.Empty(log.Lines);
        // The temporary file must be gone once the write is done.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.File("prefs.json")));
        }
    }

    [Fact]
    public void Texts_that_need_escaping_survive_the_round_trip()
    {
        using var dir = new TempFolder();
        var store = FilePreferenceStore.Open(dir.Path, new MemoryLog());
        const string odd = "quote \" backslash \\ newline \n é ✓";
        // The key holds a quote as well, because keys need the same escaping as values.
        store.SetString("k\"ey", odd);
        store.Flush();
        Assert.Equal(odd, FilePreferenceStore.Open(dir.Path, new MemoryLog()).GetString("k\"ey"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_neither_breaks_reading_nor_the_next_store()
    {
        using var dir = new TempFolder();
        // No Flush here: disposing the store is what writes the file.
        using (var first = FilePreferenceStore.Open(dir.Path, new MemoryLog()))
        {
            first.SetInt("LEVEL", 2);
        }
        // Cut off in the middle and with another level, so reading it by mistake would show up as
        // a failure or as 9.
        File.WriteAllText(dir.File("prefs.json.tmp"), "{\"LEVEL\": 9");

        var store = FilePreferenceStore.Open(dir.Path, new MemoryLog());
        Assert.Equal(2, store.GetInt("LEVEL"));
        store.SetInt("SCORE", 5);
        store.Flush();
        Assert.Equal("{\"LEVEL\": 2, \"SCORE\": 5}", File.ReadAllText(dir.File("prefs.json")));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_the_old_file_and_the_value_in_memory()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = FilePreferenceStore.Open(dir.Path, log);
        store.SetInt("LEVEL", 2);
        store.Flush();
        // A folder in the temporary file's place makes the write fail whoever runs the test.
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));

        store.SetInt("LEVEL", 3);
        store.Flush();

        // Memory and file now differ on purpose: the game goes on with 3 while the last good file
        // still says 2.
        Assert.Equal(3, store.GetInt("LEVEL"));
        Assert.Equal("{\"LEVEL\": 2}", File.ReadAllText(dir.File("prefs.json")));
        Assert.Single(log.Lines);
        Assert.Contains("could not be saved", log.Lines[0]);
    }

    /// <summary>A write that failed is tried again with every commit until one succeeds, so what was stored while
    /// the folder could not be written reaches the file once it can; the failure is said once, the recovery too.
    /// (A failed write was once never tried again: its changed mark was cleared when it was queued.)</summary>
    [Theory]
    [InlineData("the next frame's commit", false)]
    [InlineData("the flush at the end of the run", true)]
    public void A_failed_write_is_tried_again_until_one_succeeds(string _, bool byFlush)
    {
        // The unnamed parameter only labels the case in the test's output; byFlush picks the way
        // the retry is made.
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var store = FilePreferenceStore.Open(dir.Path, log);
        var states = new List<string?>();
        store.SaveStateChanged += states.Add;
        store.SetInt("LEVEL", 2);
        store.Flush();
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));

        store.SetInt("LEVEL", 3);
        // Waiting after each commit lets that attempt fail before the next begins, so several
        // failures happen in a row. They must still yield a single log line and a single state
        // change.
        for (var frame = 0; frame < 5; frame++)
        {
            store.Commit();
            store.WaitForWrites();
        }
        Assert.Contains("prefs.json could not be saved", store.Unsaved);
        Assert.Equal("{\"LEVEL\": 2}", File.ReadAllText(dir.File("prefs.json")));
        // Nothing is stored in the frames after the failure, yet the level reaches the file once it can.
        Directory.Delete(dir.File("prefs.json.tmp"));
        if (byFlush)
        {
            store.Flush();
        }
        else
        {
            store.Commit();
            store.WaitForWrites();
            // The wait above lets the retry finish; this further commit gives the store a turn
            // after it, before the recovery is checked.
            store.Commit();
        }

        Assert.Equal("{\"LEVEL\": 3}", File.ReadAllText(dir.File("prefs.json")));
        Assert.Null(store.Unsaved);
        // Only the text before the first colon is compared, so the reason that follows it is left
        // open.
        Assert.Equal([store.Path + " could not be saved", store.Path + " saved again"], log.Lines.Select(l => l.Split(':')[0]));
        // One call with the failure's text and one with null for the recovery.
        Assert.Equal(2, states.Count);
        Assert.Contains("could not be saved", states[0]);
        Assert.Null(states[1]);
    }

    [Theory]
    [InlineData("to a file")]
    [InlineData("dangling")]
    public void A_prefs_json_that_is_a_symbolic_link_is_refused_and_its_target_left_alone(string kind)
    {
        using var dir = new TempFolder();
        var target = dir.File("elsewhere.json");
        if (kind == "to a file")
        {
            File.WriteAllText(target, "{\"LEVEL\": 7}");
        }
        File.CreateSymbolicLink(dir.File("prefs.json"), target);

        var e = Assert.Throws<OutsideFileException>(() => FilePreferenceStore.Open(dir.Path, new MemoryLog()));

        Assert.StartsWith("is a symbolic link", e.Message);
        // For the dangling link both sides are null: the target must still not exist.
        Assert.Equal(kind == "to a file" ? "{\"LEVEL\": 7}" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        // The link itself stays in place; unlike an unreadable file, it is not moved aside.
        Assert.Equal(FileKind.Link, FileKinds.Of(dir.File("prefs.json"), followLinks: false));
    }

    /// <summary>
    /// The cases are broken JSON, a top level that is no object, and values that are neither text
    /// nor a whole number in int range (99999999999 is beyond 2147483647).
    /// </summary>
    [Theory]
    [InlineData("{\"LEVEL\": 3")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"LEVEL\": 1.5}")]
    [InlineData("{\"LEVEL\": 99999999999}")]
    [InlineData("{\"LEVEL\": true}")]
    [InlineData("{\"Color\": null}")]
    [InlineData("{\"\\u001b[2JLEVEL\": true}")]
    // Lone surrogate escapes: JSON, but no text (they once crashed every launch).
    [InlineData("{\"Color\": \"\\ud800\"}")]
    [InlineData("{\"\\udc00\": 1}")]
    [InlineData("{\"LEVEL\": 2, \"Color\": \"a\\ud800b\"}")]
    public void A_file_that_cannot_be_read_is_kept_aside_logged_once_and_the_store_starts_from_defaults(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), content);
        var log = new MemoryLog();

        var store = FilePreferenceStore.Open(dir.Path, log);

        // In the last case LEVEL itself is sound and is dropped all the same: one bad entry
        // discards the whole file.
        Assert.False(store.HasKey("LEVEL"));
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.corrupt-1")));
        var line = Assert.Single(log.Lines);
        Assert.Contains("prefs.json.corrupt-1", line);
        Assert.Contains("started from defaults", line);
        // One case has a key with an escape character in it, which must not reach the log raw,
        // where it could act on a terminal.
        Assert.DoesNotContain(line, char.IsControl);
        store.SetInt("LEVEL", 1);
        store.Flush();
        Assert.Equal("{\"LEVEL\": 1}", File.ReadAllText(dir.File("prefs.json")));
    }

    /// <summary>
    /// In the first case 0xC3, at index 6, opens a two-byte sequence that the quote after it cannot
    /// complete. The second is UTF-16, whose leading 0xFF no UTF-8 text contains. The third has two
    /// byte order marks: one is skipped, and the other is valid UTF-8 but not JSON.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'C', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}' }, "invalid UTF-8 at byte 6")]
    [InlineData(new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 }, "invalid UTF-8 at byte 0")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "not valid JSON")]
    public void Bytes_that_are_not_UTF_8_are_kept_aside_like_any_other_unreadable_file(byte[] content, string reason)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), content);
        var log = new MemoryLog();

        using (var store = FilePreferenceStore.Open(dir.Path, log))
        {
            store.SetInt("LEVEL", 2);
        }

        Assert.Equal(content, File.ReadAllBytes(dir.File("prefs.json.corrupt-1")));
        Assert.Contains(reason, Assert.Single(log.Lines));
        Assert.Equal("{\"LEVEL\": 2}", File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_and_kept()
    {
        using var dir = new TempFolder();
        // A single mark is accepted, in contrast to the doubled one above, and the file stays
        // where it is.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"LEVEL\": 5, \"Color\": \"é\"}"u8]);
        var log = new MemoryLog();

        var store = FilePreferenceStore.Open(dir.Path, log);

        Assert.Equal(5, store.GetInt("LEVEL"));
        Assert.Equal("é", store.GetString("Color"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(dir.File("prefs.json.corrupt-1")));
    }

    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("huge", "larger than 64 KB")]
    [InlineData("folder", "is a folder")]
    public void A_special_or_oversized_file_is_kept_aside_without_blocking_or_filling_memory(string kind, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        switch (kind)
        {
            case "fifo":
                // Opening a fifo to read blocks until a writer comes, so the store must learn the
                // file's kind before it opens it.
                SpecialFile.Fifo(path);
                break;
            case "huge":
                // Valid JSON, so that size is the only ground for refusal: 70,000 letters are more
                // than the 65,536 bytes of 64 KB.
                File.WriteAllText(path, "{\"Color\": \"" + new string('x', 70_000) + "\"}");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
        var log = new MemoryLog();

        var store = FilePreferenceStore.Open(dir.Path, log);

        Assert.Contains(reason, Assert.Single(log.Lines));
        // Path.Exists also finds folders, for which File.Exists would say false.
        Assert.True(Path.Exists(dir.File("prefs.json.corrupt-1")));
        store.SetInt("LEVEL", 2);
        store.Flush();
        // This works only because the bad entry was moved away and its name is free again.
        Assert.Equal("{\"LEVEL\": 2}", File.ReadAllText(path));
    }

    [Fact]
    public void A_second_bad_file_is_kept_under_the_next_free_name()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.corrupt-1"), "older");
        File.WriteAllText(dir.File("prefs.json"), "{oops");
        // Opening alone puts the bad file aside, so the store it returns is not needed.
        FilePreferenceStore.Open(dir.Path, new MemoryLog());
        Assert.Equal("older", File.ReadAllText(dir.File("prefs.json.corrupt-1")));
        Assert.Equal("{oops", File.ReadAllText(dir.File("prefs.json.corrupt-2")));
    }
}
