namespace Quorvane.Contracts;

/// <summary>A kind of chest. Its contents are the bundle of the same id.</summary>
public struct LootBoxData
{
    public string Id;
    public Rarity Rarity;

    /// <summary>Milliseconds.</summary>
    public long Duration;
}

/// <summary>A chest's odds by rarity, in percent, and what its shop banner shows.</summary>
public struct ChestPercentageData
{
    public string ChestId;
    public int CommonItem;
    public int RareItem;
    public int EpicItem;
    public int LegendaryItem;
    public Rarity ShopBannerRarity;
    public int ShopBannerValue;
}

/// <summary>What a copy that the player has no use for turns into.</summary>
public struct DuplicatesConversionTableData
{
    public ItemClass ItemClass;
    public Rarity Rarity;
    public CurrencyData Reward;
}
