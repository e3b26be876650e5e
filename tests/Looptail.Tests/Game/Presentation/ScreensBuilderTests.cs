/*
 * Checks screen parts as ScreensBuilder wires them up: the praise word's animation, the level
 * badges' colour and the finger panel's return. The tests load the scene through PlayScene, step a
 * set number of frames and read colours and visibility from the objects the director and the panel
 * manager hold.
 */
using Looptail.Engine.Animation;
using Looptail.Engine.Input;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Presentation;

public class ScreensBuilderTests
{
    [Fact]
    public void The_praise_trigger_pops_the_word_up_and_fades_it_out()
    {
        var run = PlayScene.Start();
        var amazing = run.Run._gm!.objAmazing;
        var word = amazing.GetChild(0).Get<UiText>()!;
        run.Host.Step(47);
        Assert.Equal(0f, word.Color.A);

        amazing.Get<Animator>()!.SetTrigger("amazing");
        // Thirty frames in, the word is fully opaque at size 76; after sixty more it has faded out
        // again.
        run.Host.Step(30);
        Assert.Equal(1f, word.Color.A);
        Assert.Equal(76f, word.FontSize);

        run.Host.Step(60);
        Assert.Equal(0f, word.Color.A);
    }

    [Fact]
    public void The_level_badges_take_the_surface_colour()
    {
        var run = PlayScene.Start();
        run.Host.Step(48);
        var color = run.Run.colorSurface;

        var badge = run.Run._gm!.txtLvlStart.Owner.Parent!.Get<UiImage>()!;
        // Alpha is left out of the comparison, so the badge may have its own transparency.
        Assert.Equal((color.R, color.G, color.B), (badge.Color.R, badge.Color.G, badge.Color.B));
        Assert.Same(run.Run._gm.imgSliderFill, run.Run._gm.objSlider.Fill);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Showing_the_finger_panel_again_happens_only_at_the_first_position(int position, bool shown)
    {
        var run = new DirectorRun();
        run.Prefs.SetInt("LEVEL", position + 1);
        run.Run.indexLevel = position;
        run.Run.listLevelID = [0, 1, 2, 6, 3, 4, 5, 7];
        PlayScene.Start(run);
        // The screens' own fade; an aiming pointer's guide draws the hand lighter still.
        run.Runtime.Input.Steering = PointerSteering.Stick;
        var pm = run.Run._pm!;
        // Twenty frames are enough for the first fade to end, so it cannot be what sets the alpha
        // later.
        run.Host.Step(20);
        pm.panelFinger.Hide();
        // The alpha of 0.3 is a marker: a new fade ends at 0.8, and without one the 0.3 stays.
        pm.imgFinger.Color = pm.imgFinger.Color.WithAlpha(0.3f);

        UiInput.ButtonNamed(run.Runtime.Scene, "btnStart")!.Click();
        // Fourteen frames outlast the fade's fifth of a second, which is 12 frames.
        run.Host.Step(14);

        Assert.True(pm.panelHUD.IsShownSelf);
        Assert.Equal(shown, pm.panelFinger.IsShownSelf);
        Assert.Equal(shown ? 0.8f : 0.3f, pm.imgFinger.Color.A);
    }
}
