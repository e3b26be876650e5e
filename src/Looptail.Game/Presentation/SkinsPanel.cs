using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Shop;

namespace Looptail.Game.Presentation;

/// <summary>The skins panel over the home or the game-over screen: a card per skin with its price or what it still
/// needs, the coins the player has, and Buy or Wear for the selected card. While it is open the game waits: the
/// camera's opening glide holds (so the home screen stays) and the head takes no input.</summary>
public sealed class SkinsPanel : Behaviour
{
    private static readonly Rgba Card = new(0.17f, 0.2f, 0.36f, 1f);
    private static readonly Rgba CardSelected = new(0.32f, 0.38f, 0.66f, 1f);
    private static readonly Rgba Owned = new(0.55f, 0.9f, 0.62f, 1f);
    private static readonly Rgba Affordable = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Rgba Short = new(1f, 0.62f, 0.55f, 1f);

    public Wardrobe wardrobe = null!;
    public SceneObject panel = null!;
    public UiMenu menu = null!;
    public UiButton[] cards = [];
    public UiText[] statuses = [];
    public UiText txtCoins = null!;
    public UiButton btnBuy = null!;
    public UiButton btnWear = null!;
    public UiButton btnBack = null!;

    private bool moveBefore;

    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>The card selected for Buy or Wear.</summary>
    public int Selected { get; private set; }

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => panel.IsShownSelf;

    /// <summary>Opens the panel on the skin worn.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        moveBefore = Run.playerMove;
        Run.playerMove = false;
        Selected = wardrobe.ChosenIndex;
        panel.Show();
        Refresh();
        menu.FocusOn(cards[Selected]);
    }

    /// <summary>Closes the panel; the game goes on where it waited.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        panel.Hide();
        Run.playerMove = moveBefore;
    }

    /// <summary>Selects card <paramref name="index"/>; the keys' selection moves on to what can be done with it.</summary>
    public void Select(int index)
    {
        Selected = index;
        Refresh();
        menu.FocusOn(btnBuy.Owner.IsShownSelf ? btnBuy : btnWear);
    }

    /// <summary>Buys the selected skin when the stored coins reach its price.</summary>
    public void Buy()
    {
        var price = wardrobe.Skins[Selected].Price;
        if (wardrobe.Buy(Selected) == SkinPurchase.Bought && Run._gm.IsAlive())
        {
            // The counter shows the stored coins and the run's, and the level's finish stores what it shows.
            Run._gm!.Coin = Math.Max(0, Run._gm.Coin - price);
        }
        Refresh();
        menu.FocusOn(btnWear);
    }

    /// <summary>Dresses the snake in the selected skin when it is owned.</summary>
    public void Wear()
    {
        wardrobe.Choose(Selected);
        Refresh();
    }

    /// <summary>Brings the coins, the cards and the action button up to date.</summary>
    public void Refresh()
    {
        var coins = wardrobe.Coins;
        txtCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        var worn = wardrobe.ChosenIndex;
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Color = i == Selected ? CardSelected : Card;
            var (text, color) = Status(i, worn);
            statuses[i].Text = text;
            statuses[i].Color = color;
        }
        var owned = wardrobe.Owns(Selected);
        if (owned)
        {
            btnBuy.Owner.Hide();
            btnWear.Owner.Show();
            btnWear.Interactable = Selected != worn;
            btnWear.Label = Selected == worn ? "WEARING" : "WEAR";
        }
        else
        {
            btnWear.Owner.Hide();
            btnBuy.Owner.Show();
            var shortfall = wardrobe.Shortfall(Selected);
            btnBuy.Interactable = shortfall == 0;
            btnBuy.Label = shortfall == 0
                ? "BUY $" + wardrobe.Skins[Selected].Price.ToString(CultureInfo.InvariantCulture)
                : "NEED " + shortfall.ToString(CultureInfo.InvariantCulture) + " MORE";
        }
        menu.Refocus();
    }

    private (string Text, Rgba Color) Status(int index, int worn)
    {
        if (index == worn)
        {
            return ("Wearing", Owned);
        }
        if (wardrobe.Owns(index))
        {
            return ("Owned", Owned);
        }
        var price = "$" + wardrobe.Skins[index].Price.ToString(CultureInfo.InvariantCulture);
        var shortfall = wardrobe.Shortfall(index);
        return shortfall == 0
            ? (price, Affordable)
            : (price + "\nneed " + shortfall.ToString(CultureInfo.InvariantCulture) + " more", Short);
    }
}
