/*
 * Assembles the skin shop as one hidden object tree and joins it to the SkinsPanel behaviour that
 * runs it. Build lays out the parts, hands them to a SkinsPanel and a UiMenu on the same object,
 * then hides the tree and connects the clicks. OpenButtonOn needs the panel that Build returns, so
 * it comes second, and its buttons on different screens open that one panel. Text and colours that
 * depend on coins or ownership are filled in by SkinsPanel.Refresh, which Open calls.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Shop;

namespace Looptail.Game.Presentation;

/// <summary>Builds the skins panel in the 540×960 layout: the title and the coins at the top, the cards two to a
/// row (each a little picture of the snake in the skin, its title and its price or state), Buy or Wear below them
/// and Back in the top corner, clear of the banner at the bottom.</summary>
public static class SkinsPanelBuilder
{
    /// <summary>The buttons' object names, for scripts' click lines ("btnSkin-NAME" for a skin's card).</summary>
    public const string OpenButton = "btnSkins";
    public const string BuyButton = "btnSkinBuy";
    public const string WearButton = "btnSkinWear";
    public const string BackButton = "btnSkinsBack";
    public const string CardPrefix = "btnSkin-";

    /// <summary>
    /// The steps leave 10 pixels between cards both ways: columns stand 260 apart for a width of
    /// 250, rows 122 apart for a height of 112. A sixth row would land at 825 and run into Buy and
    /// Wear at 840, so the grid holds ten cards.
    /// </summary>
    private const float CardWidth = 250;
    private const float CardHeight = 112;
    private const float FirstRowY = 215;
    private const float RowStep = 122;
    private const float ColumnX = 130;

    private static readonly Rgba Gold = new(1f, 0.82f, 0.25f, 1f);
    private static readonly Vec2 Top = new(0.5f, 0f);
    private static readonly Vec2 Centre = new(0.5f, 0.5f);

    /// <summary>Creates the panel, hidden, under <paramref name="root"/>.</summary>
    public static SkinsPanel Build(SceneObject root, Wardrobe wardrobe)
    {
        var panel = root.CreateChild("panelSkins");
        panel.Add(new UiImage { Anchor = Centre, Size = new Vec2(540, 960), Color = new Rgba(0.06f, 0.08f, 0.18f, 0.94f) });
        Text(panel, "txtSkinsTitle", Top, new Vec2(0, 70), new Vec2(300, 80), 64, Rgba.White).Text = "SKINS";

        var coin = panel.CreateChild("skinsCoinIcon").Add(new UiImage
        {
            Anchor = Top,
            Offset = new Vec2(-34, 138),
            Size = new Vec2(36, 36),
            Color = Gold,
            Roundness = 1f,
        });
        Text(coin.Owner, "skinsCoinMark", Centre, Vec2.Zero, new Vec2(36, 36), 22, new Rgba(0.75f, 0.5f, 0.05f, 1f)).Text = "$";
        var coins = Text(panel, "txtSkinsCoins", Top, new Vec2(40, 138), new Vec2(100, 44), 36, Rgba.White);
        // Left-aligned so that a longer number grows away from the coin icon.
        coins.Align = TextAlign.Left;

        var skins = wardrobe.Skins;
        // Both arrays keep the order of wardrobe.Skins; SkinsPanel uses one index for the skin,
        // its card and its status.
        var cards = new UiButton[skins.Count];
        var statuses = new UiText[skins.Count];
        var rows = new List<UiButton[]>();
        for (var i = 0; i < skins.Count; i++)
        {
            // Even indexes go left, odd ones right, and i / 2 drops the remainder: card 3 stands
            // at (130, 215 + 122) = (130, 337).
            var offset = new Vec2(i % 2 == 0 ? -ColumnX : ColumnX, FirstRowY + (i / 2 * RowStep));
            cards[i] = Card(panel, skins[i], offset, out statuses[i]);
            if (i % 2 == 1)
            {
                rows.Add([cards[i - 1], cards[i]]);
            }
        }
        // The loop adds a row at its right-hand card, so with an odd count the last card still
        // needs a row: five skins give 0-1, 2-3 and 4 alone.
        if (skins.Count % 2 == 1)
        {
            rows.Add([cards[^1]]);
        }

        var buy = Button(panel, BuyButton, "BUY", new Vec2(0, 840), new Vec2(320, 80), new Rgba(1f, 0.55f, 0.2f, 1f), 40);
        // Shares Buy's place, since Refresh shows one and hides the other depending on whether the
        // selected skin is owned.
        var wear = Button(panel, WearButton, "WEAR", new Vec2(0, 840), new Vec2(320, 80), new Rgba(0.25f, 0.75f, 0.45f, 1f), 40);
        var back = Button(panel, BackButton, "BACK", new Vec2(-190, 70), new Vec2(130, 60), new Rgba(0.4f, 0.45f, 0.62f, 1f), 30);
        rows.Add([buy, wear]);
        rows.Add([back]);

        var menu = panel.Add(new UiMenu { Back = back });
        var shop = panel.Add(new SkinsPanel
        {
            wardrobe = wardrobe,
            panel = panel,
            menu = menu,
            cards = cards,
            statuses = statuses,
            txtCoins = coins,
            btnBuy = buy,
            btnWear = wear,
            btnBack = back,
        });
        // IsOpen reads this shown state, so the panel must start hidden or the first Open would
        // return at once.
        panel.Hide();
        menu.Rows = [.. rows];
        for (var i = 0; i < cards.Length; i++)
        {
            // A copy per pass: the handlers would otherwise share i and all select cards.Length,
            // past the last card.
            var index = i;
            cards[i].OnClick(() => shop.Select(index));
        }
        buy.OnClick(shop.Buy);
        wear.OnClick(shop.Wear);
        back.OnClick(shop.Close);
        return shop;
    }

    /// <summary>The button that opens the panel, on the home and the game-over screen.</summary>
    public static UiButton OpenButtonOn(SceneObject screen, Vec2 anchor, Vec2 offset, SkinsPanel shop)
    {
        var button = screen.CreateChild(OpenButton).Add(new UiButton
        {
            Anchor = anchor,
            Offset = offset,
            Size = new Vec2(220, 70),
            Label = "SKINS",
            Color = new Rgba(0.55f, 0.4f, 0.9f, 1f),
            FontSize = 36,
        });
        button.OnClick(shop.Open);
        return button;
    }

    private static UiButton Card(SceneObject panel, SkinDefinition skin, Vec2 offset, out UiText status)
    {
        var card = Button(panel, CardPrefix + skin.Name, "", offset, new Vec2(CardWidth, CardHeight), Rgba.White, 24);
        card.Anchor = Top;
        card.Roundness = 0.25f;
        Preview(card.Owner, skin);
        var title = Text(card.Owner, "title", Centre, new Vec2(58, -26), new Vec2(130, 38), 30, Rgba.White);
        title.Text = skin.Title;
        // Tall enough for the two lines Status gives a skin the player can't afford yet: the
        // price, then the coins missing.
        status = Text(card.Owner, "status", Centre, new Vec2(58, 22), new Vec2(130, 50), 21, Rgba.White);
        return card;
    }

    // A small snake in the skin: two segments behind the head, each with its pattern's colour in a spot, and the
    // accessory's colour on the head when it has one.
    private static void Preview(SceneObject card, SkinDefinition skin)
    {
        // Runs from the segment next to the head, Coats[0] at (-46, 6), to the rear one, Coats[1]
        // at (-20, 10), so a skin needs at least two coats.
        for (var i = 1; i >= 0; i--)
        {
            var at = new Vec2(-20 - (i * 26), 10 - (i * 4));
            var coat = skin.Coats[1 - i];
            Dot(card, "coat" + i, at, 32, coat.Color);
            if (coat.Pattern != SkinPattern.Plain)
            {
                // Added after its coat, since later elements are drawn over earlier ones.
                Dot(card, "mark" + i, at, 12, coat.PatternColor);
            }
        }
        Dot(card, "face", new Vec2(-82, -4), 44, skin.Head);
        Dot(card, "snout", new Vec2(-76, 4), 20, skin.Snout);
        if (skin.Accessory != SkinAccessory.None)
        {
            // The face reaches up to -4 - 22 = -26 and this bar spans -36 to -24, so it rests on
            // the crown.
            card.CreateChild("hat").Add(new UiImage
            {
                Anchor = Centre,
                Offset = new Vec2(-82, -30),
                Size = new Vec2(28, 12),
                Color = skin.AccessoryColor,
                Roundness = 0.6f,
            });
        }
    }

    private static void Dot(SceneObject parent, string name, Vec2 offset, float size, Rgba color) =>
        parent.CreateChild(name).Add(new UiImage { Anchor = Centre, Offset = offset, Size = new Vec2(size, size), Color = color, Roundness = 1f });

    private static UiText Text(SceneObject parent, string name, Vec2 anchor, Vec2 offset, Vec2 size, float fontSize, Rgba color) =>
        ScreensBuilder.Text(parent, name, anchor, offset, size, fontSize, color);

    /// <summary>
    /// Passes Top because the shared builder otherwise measures from the bottom edge.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, string label, Vec2 offset, Vec2 size, Rgba color, float fontSize) =>
        ScreensBuilder.Button(parent, name, label, offset, size, color, fontSize, Top);
}
