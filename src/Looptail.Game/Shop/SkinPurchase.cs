namespace Looptail.Game.Shop;

/// <summary>What asking to buy a skin did.</summary>
public enum SkinPurchase
{
    /// <summary>The coins were taken and the skin is owned, both stored durably.</summary>
    Bought,
    /// <summary>The skin was owned already; nothing was taken.</summary>
    Owned,
    /// <summary>The stored coins do not reach the price; nothing was taken.</summary>
    TooFewCoins,
}
