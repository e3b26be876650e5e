/*
 * Plays the skins panel in the shipped scene by clicking buttons by name and by moving through its
 * menu. Load stores the coins and loads the scene; the tests open the panel, buy and wear skins,
 * and compare the stored preferences with what the director, the labels and the snake show. An
 * open panel must also hold back the opening glide, and closing it lets play go on.
 */
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Presentation;

public sealed class SkinsPanelTests
{
    // The shipped scene at level 1 with coins stored, as a player who has played some bonus levels would find it.
    private static EngineFixture Load(int gem)
    {
        var f = new EngineFixture();
        f.Prefs.SetInt(PrefKeys.Gem, gem);
        SampleScene.Register(f.Runtime, ContentFolder.ShippedContent);
        f.Runtime.LoadSceneNow(SampleScene.Name);
        return f;
    }

    private static UiButton Button(EngineFixture f, string name) => UiInput.ButtonNamed(f.Runtime.Scene, name)!;

    private static GameRun Run(EngineFixture f) => GameRun.Of(f.Runtime);

    private static SkinsPanel Shop(EngineFixture f) => Run(f)._pm!.panelSkins!;

    [Fact]
    public void While_the_panel_is_open_the_home_screen_stays_and_the_head_takes_no_input_then_play_goes_on()
    {
        var f = Load(gem: 0);
        f.Host.Step(5);
        f.Host.Click(SkinsPanelBuilder.OpenButton);
        // Without the open panel the glide would have ended long before 200 frames, so
        // CAMERA_EVENT still at 0 shows that it is held.
        f.Host.Step(200);

        var gm = Run(f)._gm!;
        Assert.Equal(0, gm.CAMERA_EVENT);
        Assert.True(Run(f)._pm!.panelHome.IsShownSelf);
        Assert.False(Run(f).playerMove);

        f.Host.Click(SkinsPanelBuilder.BackButton);
        // The glide resumes after the panel closes and must end within 120 frames.
        Assert.True(f.Host.Until(() => gm.CAMERA_EVENT == 1, 120));
        Assert.False(Shop(f).IsOpen);
        Assert.False(Run(f)._pm!.panelHome.IsShownSelf);
        Assert.True(Run(f).playerMove);
    }

    [Fact]
    public void Clicks_buy_a_skin_with_the_stored_coins_and_wear_it_on_the_snake_and_an_unaffordable_one_says_what_it_needs()
    {
        var f = Load(gem: 70);
        var gm = Run(f)._gm!;
        f.Host.Click(SkinsPanelBuilder.OpenButton);
        Assert.Equal("70", Shop(f).txtCoins.Text);

        f.Host.Click(SkinsPanelBuilder.CardPrefix + "royal");
        Assert.Equal(("BUY $60", true), (Button(f, SkinsPanelBuilder.BuyButton).Label, Button(f, SkinsPanelBuilder.BuyButton).Interactable));
        f.Host.Click(SkinsPanelBuilder.BuyButton);
        // 70 coins less the price of 60 leave 10, and the stored value, the director's count and
        // the label must agree.
        Assert.Equal((10, 10, "10"), (f.Prefs.GetInt(PrefKeys.Gem), gm.Coin, Shop(f).txtCoins.Text));
        // Once the skin is owned, the buy button can no longer be found by name and the wear
        // button is there to be clicked.
        Assert.Null(UiInput.ButtonNamed(f.Runtime.Scene, SkinsPanelBuilder.BuyButton));
        f.Host.Click(SkinsPanelBuilder.WearButton);
        f.Host.Step();

        Assert.Equal("royal", f.Prefs.GetString(PrefKeys.Skin));
        Assert.Equal("royal", f.Prefs.GetString(PrefKeys.Skins));
        Assert.Equal("Wearing", Shop(f).statuses[Shop(f).Selected].Text);
        Assert.Equal(("WEARING", false), (Button(f, SkinsPanelBuilder.WearButton).Label, Button(f, SkinsPanelBuilder.WearButton).Interactable));
        // The head wears the royal crown: a ring and three points.
        var head = gm.players!.head.Owner;
        var crown = head.GetInChildren<SkinDresser>()!.head!.Find(SkinModels.AccessoryName)!;
        Assert.Equal(4, crown.ChildCount);

        f.Host.Click(SkinsPanelBuilder.CardPrefix + "sakura");
        // The skin costs 200 and 10 coins are left, so 190 are missing.
        Assert.Equal("$200\nneed 190 more", Shop(f).statuses[Shop(f).Selected].Text);
        Assert.Equal(("NEED 190 MORE", false), (Button(f, SkinsPanelBuilder.BuyButton).Label, Button(f, SkinsPanelBuilder.BuyButton).Interactable));
        // The button refuses the click, and the unchanged coins below confirm that nothing was
        // bought.
        Assert.False(f.Host.TryClick(SkinsPanelBuilder.BuyButton));
        Assert.Equal(10, f.Prefs.GetInt(PrefKeys.Gem));
    }

    [Fact]
    public void The_keys_work_the_panel_through_its_menu_the_way_the_mouse_does()
    {
        var f = Load(gem: 30);
        f.Host.Click(SkinsPanelBuilder.OpenButton);
        var menu = UiInput.MenuShown(f.Runtime.Scene)!;
        // Opening the panel puts the focus on the first card, the starting point for the moves
        // below.
        Assert.Same(Shop(f).cards[0], menu.Focused);

        // Right to the tiger, Enter selects it and moves on to Buy, Enter buys, Enter wears.
        menu.Move(1, 0);
        Assert.Same(Shop(f).cards[1], menu.Focused);
        Assert.True(menu.Press());
        Assert.Same(Button(f, SkinsPanelBuilder.BuyButton), menu.Focused);
        Assert.True(menu.Press());
        Assert.Same(Button(f, SkinsPanelBuilder.WearButton), menu.Focused);
        Assert.True(menu.Press());
        // The five coins left of 30 show that one purchase was made, at 25.
        Assert.Equal(("tiger", 5), (f.Prefs.GetString(PrefKeys.Skin), f.Prefs.GetInt(PrefKeys.Gem)));
        // Wearing it already, the button takes no press; back leaves the panel.
        Assert.False(menu.Press());
        Assert.True(menu.GoBack());
        Assert.False(Shop(f).IsOpen);
        Assert.Null(UiInput.MenuShown(f.Runtime.Scene));
    }

    [Fact]
    public void The_game_over_screen_opens_the_panel_too()
    {
        var f = Load(gem: 0);
        // Ends the game straight away, so the click has to reach the open button while the
        // game-over screen is up.
        Run(f)._gm!.GameOver();

        f.Host.Click(SkinsPanelBuilder.OpenButton);

        Assert.True(Shop(f).IsOpen);
    }
}
