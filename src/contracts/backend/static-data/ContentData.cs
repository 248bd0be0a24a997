using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>One entry of a bundle, container or drop table.</summary>
public struct ContentData
{
    public const string SoftCurrencyId = "SC";
    public const string HardCurrencyId = "HC";

    public ContentType Type;
    public string ItemId;
    public int Amount;
    public float Weight;
}

/// <summary>What the id of a content entry names.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ContentType
{
    Item,
    Currency,
    DropTable,
    Container,
    Bundle,
}

/// <summary>Contents that are granted all together.</summary>
public struct BundleData
{
    public string Id;
    public Rarity? Rarity;
    public List<ContentData> Contents;
}

/// <summary>Contents that are granted all together when the container is.</summary>
public struct ContainerData
{
    public string Id;
    public Rarity? Rarity;
    public List<ContentData> Contents;
}

/// <summary>Contents of which one is drawn by weight.</summary>
public struct DropTableData
{
    public string Id;
    public Rarity? Rarity;
    public List<ContentData> Contents;
}
