/*
 * Plays frames on a headless host over a real preference store in a temporary folder and checks
 * how stores turn into writes of prefs.json. Start builds a runtime whose scene holds a Saver; a
 * test hands the Saver key and value pairs, and the next step stores them from OnFrame. Writing
 * runs beside the game thread, so WaitForWrites must come before the count or the file is read.
 */
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

/// <summary>The preference file is written off the game thread: once for all a frame stored, in frame order.</summary>
public class PreferenceWritesTests
{
    [Fact]
    public void A_frame_that_stores_many_values_writes_the_file_once_and_frames_without_stores_write_nothing()
    {
        using var dir = new TempFolder();
        using var prefs = FilePreferenceStore.Open(dir.Path, new MemoryLog());
        var saver = new Saver();
        var host = Start(prefs, saver);

        host.Step(3);
        prefs.WaitForWrites();
        Assert.Equal(0, prefs.Writes);

        // LEVEL is stored twice in this frame: the last value, 3, wins, but the key keeps its
        // first place in the file's text.
        saver.Values = [("LEVEL", 2), ("SCORE", 7), ("BESTSCORE", 7), ("GEM", 3), ("LEVEL", 3)];
        host.Step();
        prefs.WaitForWrites();
        Assert.Equal(1, prefs.Writes);
        Assert.Equal("{\"LEVEL\": 3, \"SCORE\": 7, \"BESTSCORE\": 7, \"GEM\": 3}", File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void Frames_in_quick_succession_leave_the_last_frame_in_the_file()
    {
        using var dir = new TempFolder();
        using var prefs = FilePreferenceStore.Open(dir.Path, new MemoryLog());
        var saver = new Saver();
        var host = Start(prefs, saver);

        for (var level = 1; level <= 50; level++)
        {
            saver.Values = [("LEVEL", level), ("SCORE", level * 10)];
            host.Step();
        }
        prefs.WaitForWrites();

        // The count depends on timing, since a newer snapshot replaces one still waiting; only the
        // final content is fixed.
        Assert.InRange(prefs.Writes, 1, 50);
        Assert.Equal("{\"LEVEL\": 50, \"SCORE\": 500}", File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    private static HeadlessHost Start(FilePreferenceStore prefs, Saver saver)
    {
        var runtime = new Runtime(new SeededRandom(1), new MemoryLog(), prefs, FakeServices.Create().Platform);
        runtime.RegisterScene("Test", scene => scene.CreateObject("saver").Add(saver));
        runtime.LoadSceneNow("Test");
        return new HeadlessHost(runtime);
    }

    private sealed class Saver : Behaviour
    {
        public (string Key, int Value)[] Values { get; set; } = [];

        protected internal override void OnFrame()
        {
            foreach (var (key, value) in Values)
            {
                Prefs.SetInt(key, value);
            }
            // Without this the same values would be stored again in the next frame.
            Values = [];
        }
    }
}
