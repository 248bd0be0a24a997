using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Game;

/// <summary>An item as a backend catalogue lists it: its class is a name, its custom data a JSON text.</summary>
public sealed record CatalogItem(string ItemId)
{
    public string? Description { get; init; }

    public string? DisplayName { get; init; }

    public int InitialLimitedEditionCount { get; init; }

    public bool IsLimitedEdition { get; init; }

    public bool IsStackable { get; init; }

    public Dictionary<string, uint>? VirtualCurrencyPrices { get; init; }

    public string? ItemClass { get; init; }

    public Consumable? Consumable { get; init; }

    public string? CustomData { get; init; }
}

/// <summary>A <see cref="CatalogItem"/> with its class and custom data read.</summary>
public sealed record ItemStaticData(
    string ItemId,
    string? Description,
    string? DisplayName,
    int InitialLimitedEditionCount,
    bool IsLimitedEdition,
    bool IsStackable,
    Dictionary<string, uint>? VirtualCurrencyPrices,
    ItemTag ItemClass,
    Consumable? Consumable,
    ItemCustomData? CustomData);

public readonly record struct Consumable(uint? UsageCount, uint? UsagePeriod, string? UsagePeriodGroup);

public sealed class ItemCustomData
{
    [JsonExtensionData]
    public Dictionary<string, JToken> Values { get; } = [];
}

public enum ItemTag
{
    None,
    HoleVFX,
    Trail,
    Ball,
    Club,
    LootBox,
}
