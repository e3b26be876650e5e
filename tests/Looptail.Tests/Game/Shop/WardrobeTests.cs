/*
 * Checks the skin shop, which works on the shipped skin list and a preference store. Gem holds the
 * coins, Skins the owned names separated by commas, and Skin the worn one. The tests fill a store,
 * build a Wardrobe on it, buy or choose, and then compare both the answers and the stored keys. A
 * file store replaces the memory store where the point is what has reached the disk.
 */
using Looptail.Engine.Platform;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Core;
using Looptail.Game.Shop;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Shop;

public sealed class WardrobeTests
{
    private static IReadOnlyList<SkinDefinition> Skins => ContentFolder.ShippedContent.Skins;

    /// <summary>
    /// Finds a skin by its exact name so that the tests do not depend on the list order; an unknown
    /// name gives -1.
    /// </summary>
    private static int IndexOf(string name) => Skins.ToList().FindIndex(s => s.Name == name);

    [Fact]
    public void A_store_without_the_skin_keys_owns_and_wears_only_the_free_first_skin()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Gem, 12);
        var wardrobe = new Wardrobe(Skins, prefs, new MemoryLog());

        // The first skin is owned without being stored, which is only fair to the shop while its
        // price is 0.
        Assert.Equal(0, Skins[0].Price);
        Assert.Equal(0, wardrobe.ChosenIndex);
        Assert.True(wardrobe.Owns(0));
        Assert.All(Enumerable.Range(1, Skins.Count - 1), i => Assert.False(wardrobe.Owns(i)));
        Assert.Equal(12, wardrobe.Coins);
        // Building the wardrobe and asking it questions must not write: both keys are still
        // absent.
        Assert.False(prefs.HasKey(PrefKeys.Skins));
        Assert.False(prefs.HasKey(PrefKeys.Skin));
    }

    /// <summary>Stored coins below the price (none, zero, one short, a negative value from a hand-edited file) buy
    /// nothing and take nothing.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(-5)]
    public void Coins_below_the_price_buy_nothing_and_stay_as_they_were(int? gem)
    {
        var prefs = new MemoryPreferenceStore();
        // Null leaves the key out altogether, which is a different case from a stored 0.
        if (gem is { } g)
        {
            prefs.SetInt(PrefKeys.Gem, g);
        }
        var wardrobe = new Wardrobe(Skins, prefs, new MemoryLog());
        var tiger = IndexOf("tiger");
        // Pins the price that the cases rest on: 24 coins are exactly one short.
        Assert.Equal(25, Skins[tiger].Price);

        Assert.Equal(SkinPurchase.TooFewCoins, wardrobe.Buy(tiger));

        Assert.False(wardrobe.Owns(tiger));
        // Gives null for an absent key, so a refused purchase that wrote a 0 would fail the null
        // case.
        Assert.Equal(gem, prefs.HasKey(PrefKeys.Gem) ? prefs.GetInt(PrefKeys.Gem) : null);
        Assert.False(prefs.HasKey(PrefKeys.Skins));
        // 24 coins leave a shortfall of 1, while none or 0 leave 25. A stored -5 counts as zero,
        // so it gives 25 and not 30.
        Assert.Equal(25 - Math.Max(0, gem ?? 0), wardrobe.Shortfall(tiger));
        Assert.False(wardrobe.Choose(tiger));
        Assert.Equal(0, wardrobe.ChosenIndex);
    }

    [Fact]
    public void Two_purchases_in_one_frame_each_pay_from_what_the_other_left_and_the_coins_never_go_below_zero()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Gem, 50);
        var wardrobe = new Wardrobe(Skins, prefs, new MemoryLog());
        var tiger = IndexOf("tiger");
        var mint = IndexOf("mint");

        // 25 + 40 is more than 50: the second finds 25 and buys nothing.
        Assert.Equal(SkinPurchase.Bought, wardrobe.Buy(tiger));
        Assert.Equal(SkinPurchase.TooFewCoins, wardrobe.Buy(mint));
        // The same skin twice is paid once.
        Assert.Equal(SkinPurchase.Owned, wardrobe.Buy(tiger));

        // 50 - 25 = 25: neither the refused purchase nor the repeated one took anything. Against
        // the price of 40 that leaves the shortfall of 15 checked below.
        Assert.Equal(25, prefs.GetInt(PrefKeys.Gem));
        Assert.Equal("tiger", prefs.GetString(PrefKeys.Skins));
        Assert.True(wardrobe.Owns(tiger));
        Assert.False(wardrobe.Owns(mint));
        Assert.Equal(15, wardrobe.Shortfall(mint));
    }

    [Fact]
    public void A_purchase_is_on_disk_when_it_returns_before_any_end_of_frame_commit()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var prefs = FilePreferenceStore.Open(dir.Path, log);
        prefs.SetInt(PrefKeys.Gem, 100);
        // Puts the starting 100 coins on disk first, so what the reopened store shows beyond that
        // was written by the purchase itself.
        prefs.Flush();
        var wardrobe = new Wardrobe(Skins, prefs, log);

        Assert.Equal(SkinPurchase.Bought, wardrobe.Buy(IndexOf("royal")));

        // Read as a fresh run after a kill would: nothing was committed or flushed by the test.
        var reopened = FilePreferenceStore.Open(dir.Path, new MemoryLog());
        // 100 - 60 = 40. Coins and skin are both checked, because saving just one of them would
        // lose the player's coins or give the skin away.
        Assert.Equal(40, reopened.GetInt(PrefKeys.Gem));
        Assert.Equal("royal", reopened.GetString(PrefKeys.Skins));
        Assert.True(new Wardrobe(Skins, reopened, new MemoryLog()).Owns(IndexOf("royal")));
        Assert.Contains("skin bought: royal for 60, 40 coins left", log.Lines);
    }

    [Fact]
    public void Stored_names_the_shop_does_not_sell_are_kept_and_a_worn_skin_not_owned_falls_back_to_the_first()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Gem, 40);
        // The list holds an unsold name, a space after a comma and a duplicate. Tiger still counts
        // as owned, and the next purchase writes the list back trimmed, without the duplicate and
        // with ghost kept.
        prefs.SetString(PrefKeys.Skins, "ghost, tiger,tiger");
        prefs.SetString(PrefKeys.Skin, "sakura");
        var log = new MemoryLog();
        var wardrobe = new Wardrobe(Skins, prefs, log);

        Assert.True(wardrobe.Owns(IndexOf("tiger")));
        Assert.Equal(0, wardrobe.ChosenIndex);
        Assert.Equal(["stored SKIN \"sakura\" is no skin the player owns; wearing classic"], log.Lines);

        // Mint costs exactly the 40 coins stored, so a purchase that takes the last coin must
        // succeed.
        Assert.Equal(SkinPurchase.Bought, wardrobe.Buy(IndexOf("mint")));
        Assert.Equal("ghost,tiger,mint", prefs.GetString(PrefKeys.Skins));
        // Read after the purchase, so the difference at the end comes from choosing the skin and
        // not from buying it.
        var before = wardrobe.Version;
        Assert.True(wardrobe.Choose(IndexOf("mint")));
        Assert.Equal("mint", prefs.GetString(PrefKeys.Skin));
        Assert.Equal(Skins[IndexOf("mint")].Head, wardrobe.Materials.Head.Color);
        Assert.NotEqual(before, wardrobe.Version);
    }
}
