using System.Globalization;
using Looptail.Engine.Platform;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Core;

namespace Looptail.Game.Shop;

/// <summary>The run's skins: the shop's list, which of them the player owns and which one the snake wears, kept in
/// the preference store under "SKINS" and "SKIN" beside the coins ("GEM") that pay for them. The store is the one
/// truth: every question reads it again (cheaply, as long as the stored texts have not changed), so two purchases in
/// one frame each see the coins the other left, and the coins never go below zero.</summary>
public sealed class Wardrobe
{
    private readonly IPreferenceStore prefs;
    private readonly ILog log;
    private readonly bool[] owned;
    private readonly List<string> kept = [];
    private string? ownedText;
    private string? chosenText;
    private int chosen;

    public Wardrobe(IReadOnlyList<SkinDefinition> skins, IPreferenceStore prefs, ILog log)
    {
        if (skins.Count == 0)
        {
            throw new ArgumentException("the shop needs at least its free skin", nameof(skins));
        }
        Skins = skins;
        this.prefs = prefs;
        this.log = log;
        owned = new bool[skins.Count];
        Materials = new SkinMaterials();
        Sync();
    }

    /// <summary>The shop's skins in the panel's order; the first is free and always owned.</summary>
    public IReadOnlyList<SkinDefinition> Skins { get; }

    /// <summary>The colours of the skin worn, shared by every renderer that wears it; they change with the skin.</summary>
    public SkinMaterials Materials { get; }

    /// <summary>Counts the changes of the skin worn, so that a dressed model knows when to dress again.</summary>
    public int Version
    {
        get
        {
            Sync();
            return version;
        }
    }

    private int version;

    /// <summary>The position of the skin worn in <see cref="Skins"/>.</summary>
    public int ChosenIndex
    {
        get
        {
            Sync();
            return chosen;
        }
    }

    /// <summary>The skin worn.</summary>
    public SkinDefinition Chosen => Skins[ChosenIndex];

    /// <summary>The coins stored, never below zero.</summary>
    public int Coins => Math.Max(0, prefs.GetInt(PrefKeys.Gem, 0));

    /// <summary>Whether skin <paramref name="index"/> is the player's.</summary>
    public bool Owns(int index)
    {
        Sync();
        return owned[index];
    }

    /// <summary>How many more coins skin <paramref name="index"/> needs (0 when it is owned or affordable).</summary>
    public int Shortfall(int index) => Owns(index) ? 0 : Math.Max(0, Skins[index].Price - Coins);

    /// <summary>Buys skin <paramref name="index"/>: takes its price from the stored coins and owns it, both in one
    /// durable write before it returns, so that a kill in the next frame keeps the skin and the coins it cost.</summary>
    public SkinPurchase Buy(int index)
    {
        if (Owns(index))
        {
            return SkinPurchase.Owned;
        }
        var coins = Coins;
        var price = Skins[index].Price;
        if (coins < price)
        {
            return SkinPurchase.TooFewCoins;
        }
        prefs.SetInt(PrefKeys.Gem, coins - price);
        var names = new List<string>(kept);
        for (var i = 1; i < Skins.Count; i++)
        {
            if (owned[i] || i == index)
            {
                names.Add(Skins[i].Name);
            }
        }
        prefs.SetString(PrefKeys.Skins, string.Join(',', names));
        prefs.Flush();
        log.Line(string.Create(CultureInfo.InvariantCulture, $"skin bought: {Skins[index].Name} for {price}, {coins - price} coins left"));
        Sync();
        return SkinPurchase.Bought;
    }

    /// <summary>Dresses the snake in skin <paramref name="index"/> when it is owned; false (and nothing changes)
    /// when it is not.</summary>
    public bool Choose(int index)
    {
        if (!Owns(index))
        {
            return false;
        }
        if (chosen != index)
        {
            prefs.SetString(PrefKeys.Skin, Skins[index].Name);
            Sync();
        }
        return true;
    }

    // Reads the two texts again only when the store holds other ones than last time.
    private void Sync()
    {
        var ownedNow = prefs.GetString(PrefKeys.Skins, "");
        var chosenNow = prefs.GetString(PrefKeys.Skin, "");
        if (ReferenceEquals(ownedNow, ownedText) && ReferenceEquals(chosenNow, chosenText))
        {
            return;
        }
        if (!string.Equals(ownedNow, ownedText, StringComparison.Ordinal))
        {
            ReadOwned(ownedNow);
        }
        ownedText = ownedNow;
        chosenText = chosenNow;
        var wear = IndexOf(chosenNow);
        if (wear < 0 || !owned[wear])
        {
            if (chosenNow.Length > 0)
            {
                log.Line($"stored {PrefKeys.Skin} \"{OutsideText.Shown(chosenNow, 40)}\" is no skin the player owns; wearing {Skins[0].Name}");
            }
            wear = 0;
        }
        if (wear != chosen || version == 0)
        {
            chosen = wear;
            version++;
            Materials.Wear(Skins[chosen]);
        }
    }

    private void ReadOwned(string text)
    {
        Array.Clear(owned);
        owned[0] = true;
        kept.Clear();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var index = IndexOf(part);
            if (index >= 0)
            {
                owned[index] = true;
            }
            else if (!kept.Contains(part))
            {
                // A skin another version of the game sells: still the player's if it comes back.
                kept.Add(part);
            }
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < Skins.Count; i++)
        {
            if (string.Equals(Skins[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
