using Newtonsoft.Json.Linq;

namespace Quorvane.Server;

/// <summary>The checked static data that the server both serves and applies, with the look-ups that its rules need.</summary>
public sealed partial class GameData
{
    internal static readonly ItemClass[] CosmeticClasses = [ItemClass.Ball, ItemClass.Trail, ItemClass.HoleVFX];

    private readonly Dictionary<string, CatalogueItem> _items;
    private readonly Dictionary<(ContentType, string), List<ContentData>> _contents;

    private GameData(StaticDataResponse data, string contentDirectory)
    {
        Static = data;
        Seeds = new SeedGhosts(Path.Combine(contentDirectory, GhostsFolder));
        _items = data.Cosmetics.Select(item => (item.Id, new CatalogueItem(item.ItemClass, item.Rarity, null)))
            .Concat(data.Clubs.Select(club => (club.Id, new CatalogueItem(ItemClass.Club, club.Rarity, club))))
            .ToDictionary();
        _contents = ContentLists(data).ToDictionary(list => (list.Type, list.Id), list => list.Contents);

        data.Checksum = null;
        data.Checksum = Checksum = Hashes.Of(BackendJson.Write(data));
        Json = new JRaw(BackendJson.Write(data));
        Version = VersionOf(data, contentDirectory);
    }

    public StaticDataResponse Static { get; }

    public ref readonly GameConfigData Config => ref Static.GlobalConfigs;

    /// <summary>Changes with anything in the static data.</summary>
    public string Checksum { get; }

    /// <summary>Changes with whatever a round is played on: replays and matchmaking are kept apart by it.</summary>
    public string Version { get; }

    internal JRaw Json { get; }

    internal SeedGhosts Seeds { get; }

    internal int TopLevel => Static.LevelProgression.Count - 1;

    /// <summary>Every bundle, container and drop table.</summary>
    internal static IEnumerable<(ContentType Type, string Id, List<ContentData> Contents)> ContentLists(StaticDataResponse data) =>
    [
        .. data.Bundles.Select(bundle => (ContentType.Bundle, bundle.Id, bundle.Contents)),
        .. data.Containers.Select(container => (ContentType.Container, container.Id, container.Contents)),
        .. data.DropTables.Select(table => (ContentType.DropTable, table.Id, table.Contents)),
    ];

    internal CatalogueItem? FindItem(string? id) => _items.GetValueOrDefault(id ?? "");

    internal ThemeData? FindTheme(string? id) => Static.Themes.FindValue(theme => theme.Id == id);

    internal IslandData? FindIsland(string? id) =>
        Static.Themes.SelectMany(theme => theme.Islands).ToList().FindValue(island => island.Id == id);

    internal QuestData? FindQuest(string id) =>
        Static.DailyQuestPool.FindValue(quest => quest.Id == id) ?? Static.FtueDailyQuestPool.FindValue(quest => quest.Id == id);

    /// <summary>Empty for an id that the data no longer has, such as that of a chest won before an update.</summary>
    internal List<ContentData> ContentsOf(ContentType type, string id) => _contents.GetValueOrDefault((type, id)) ?? [];

    internal ItemData DefaultCosmetic(ItemClass itemClass) =>
        Static.Cosmetics.First(item => item.ItemClass == itemClass && item.Rarity == Rarity.Common);

    internal VideoAdRewardData Placement(PlacementType type) => Static.VideoAdRewards.Find(placement => placement.PlacementType == type);

    internal CurrencyData DuplicateValue(CatalogueItem item) =>
        Static.DuplicatesConversionTable.Find(row => row.ItemClass == item.Class && row.Rarity == item.Rarity).Reward;

    /// <summary>The row that holds the position; for any other position the theme's last.</summary>
    internal RewardData BattleReward(string themeId, int position)
    {
        var rows = Static.BattleRewards.FindAll(row => row.ThemeId == themeId);
        return rows.FirstOrDefault(row => PositionRange.Parse(row.PositionRange).Contains(position), rows[^1]).Rewards;
    }
}

/// <summary>Anything a player can own; <paramref name="Club"/> is set for a club.</summary>
internal sealed record CatalogueItem(ItemClass Class, Rarity Rarity, ClubData? Club);
