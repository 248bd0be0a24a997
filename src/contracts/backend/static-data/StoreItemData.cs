using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>Something the shop sells. It shows only while a configuration offers it.</summary>
public struct StoreItemData
{
    public string StoreItemId;
    public StoreCategory StoreItemCategory;

    /// <summary>A bundle id.</summary>
    public string Reward;

    /// <summary>The bundle given instead under a bonus configuration.</summary>
    public string RewardBonus;

    public int Cooldown;
    public StoreCurrencyData RegularPrice;
    public StoreCurrencyData SalePrice;
    public bool MostPopular;
    public string Asset;
}

/// <summary>The sections of the shop.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum StoreCategory
{
    DailyOffer,
    LootBox,
    Gems,
    Coins,
}

/// <summary>A store price.</summary>
public struct StoreCurrencyData
{
    public Currency Currency;
    public float Amount;
}
