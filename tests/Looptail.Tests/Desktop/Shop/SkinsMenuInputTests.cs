using Looptail.Desktop.Input;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Shop;

/// <summary>The keys and the gamepad work the skins panel through the actions, as they work the pause panel, and a
/// recording of it replays whichever device moved the selection.</summary>
public sealed class SkinsMenuInputTests
{
    private static readonly InputFrame Lifted = new(false, new Vec2(270, 480));

    [Fact]
    public void The_gamepad_moves_the_selection_buys_wears_and_leaves_and_the_recording_gets_its_clicks_not_its_buttons()
    {
        var f = new EngineFixture();
        f.Prefs.SetInt(PrefKeys.Gem, 30);
        SampleScene.Register(f.Runtime, ContentFolder.ShippedContent);
        f.Runtime.LoadSceneNow(SampleScene.Name);
        var recorder = new InputRecorder();
        var router = new PointerRouter([]);
        router.Clicking = name => recorder.RecordClick(0, name);
        var play = new PlayInput(() => f.Runtime.Scene, router, []);
        var live = new LiveInput(router, play, recorder);
        f.Host.Click(SkinsPanelBuilder.OpenButton);

        // Right to the tiger, A selects it (the selection moves on to Buy), A buys, A wears, Start leaves.
        InputAction[] presses = [InputAction.MenuRight, InputAction.MenuConfirm, InputAction.MenuConfirm, InputAction.MenuConfirm, InputAction.MenuBack];
        foreach (var press in presses)
        {
            var pad = Tapping(press, press == InputAction.MenuConfirm ? InputAction.Press : press == InputAction.MenuBack ? InputAction.Pause : InputAction.SteerRight);
            live.Sample(f.Runtime.Scene, new ActionFrame(default, pad, null, PointerSample.Resting), 0, 1f / 60);
            Assert.True(play.MenuTook);
        }

        Assert.Equal(("tiger", "tiger", 5), (f.Prefs.GetString(PrefKeys.Skins), f.Prefs.GetString(PrefKeys.Skin), f.Prefs.GetInt(PrefKeys.Gem)));
        Assert.False(GameRun.Of(f.Runtime)._pm!.panelSkins!.IsOpen);
        var lines = recorder.ToScript().Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        Assert.Equal(["0 click btnSkin-tiger", "0 click btnSkinBuy", "0 click btnSkinWear", "0 click btnSkinsBack"], lines.Where(l => l.Contains("click")));
        Assert.DoesNotContain(lines, l => l.Contains(" key "));
    }

    [Fact]
    public void A_script_works_the_panel_with_key_lines_and_its_recording_replays_to_the_same_prefs()
    {
        using var dir = new TempFolder();
        var played = dir.File("played");
        var replayed = dir.File("replayed");
        foreach (var folder in new[] { played, replayed })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"LEVEL\": 1, \"GEM\": 30}");
        }
        var script = dir.File("keys.txt");
        var record = dir.File("record.txt");
        // Open the panel, Right to the tiger, Enter three times (select, buy, wear), Escape to leave.
        File.WriteAllText(script, "3 click btnSkins\n5 key RIGHT down\n6 key RIGHT up\n8 key ENTER down\n9 key ENTER up\n"
            + "11 key ENTER down\n12 key ENTER up\n14 key ENTER down\n15 key ENTER up\n17 key ESCAPE down\n18 key ESCAPE up\n");

        Assert.Equal((0, ""), ProgramRun.RunForErrors("--headless", "--seed", "2", "--frames", "150", "--data-dir", played, "--input", script, "--record", record));
        Assert.Equal((0, ""), ProgramRun.RunForErrors("--headless", "--frames", "150", "--data-dir", replayed, "--input", record));

        var prefs = File.ReadAllText(Path.Combine(played, "prefs.json"));
        Assert.Contains("\"SKIN\": \"tiger\"", prefs);
        Assert.Contains("\"GEM\": 5", prefs);
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(replayed, "prefs.json")));
        // The pause keys are never written down; the panel's back that Escape pressed is, as its click.
        Assert.Contains(File.ReadAllLines(record), l => l == "17 click btnSkinsBack");
    }
}
