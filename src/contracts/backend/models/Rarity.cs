using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>How rare an item or chest is.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum Rarity
{
    Common,
    Rare,
    Epic,
    Legendary,
    FlagChest,
}
