/*
 * Holds the game data of one version in plain fields and answers cosmetic look-ups from it. These
 * all start from Cosmetics: OfClass filters it by item class, OfRarity narrows that by rarity, and
 * a search by id or RandomAsset takes one asset out. Filtered lists are kept from their first use,
 * so Cosmetics must be filled before then; items added later would not show in a list already
 * built. Callers receive the kept lists themselves, so changing one changes later answers.
 */
namespace Quorvane.Contracts;

/// <summary>All the game data of one data version, and look-ups over its cosmetics. A look-up's list is built once and kept.</summary>
public sealed class StaticDataResponse
{
    public List<ClubData> Clubs = [];
    public List<ItemData> Cosmetics = [];
    public GameConfigData GlobalConfigs;
    public List<ThemeData> Themes = [];
    public List<LevelProgression> LevelProgression = [];
    public NamePoolData NamePool;
    public List<LootBoxData> LootBoxes = [];
    public List<QuestData> DailyQuestPool = [];
    public List<QuestData> FtueDailyQuestPool = [];
    public List<DropTableData> DropTables = [];
    public List<ContainerData> Containers = [];
    public List<BundleData> Bundles = [];
    public List<BattleRewardData> BattleRewards = [];
    public List<DuplicatesConversionTableData> DuplicatesConversionTable = [];
    public List<StoreItemData> GameStore = [];
    public List<StoreConfigurationData> GameStoreConfiguration = [];
    public List<DailyRewardData> DailyRewards = [];
    public List<string> InvalidNamePool = [];
    public List<ChestPercentageData> ChestPercentage = [];
    public string? Checksum;
    public List<VideoAdRewardData> VideoAdRewards = [];
    public List<RankRewardData> GlobalRankRewards = [];
    public List<RankRewardData> CountryRankRewards = [];
    public List<RankRewardData> ThemeRankRewards = [];

    private readonly Dictionary<Rarity, List<ItemData>> _trailsByRarity = [];
    private readonly Dictionary<Rarity, List<ItemData>> _holesVfxByRarity = [];
    private List<ItemData>? _ballSkins;
    private List<ItemData>? _trails;
    private List<ItemData>? _holesVfx;

    public List<ItemData> BallSkinList() => _ballSkins ??= OfClass(ItemClass.Ball);

    public List<ItemData> TrailsList() => _trails ??= OfClass(ItemClass.Trail);

    public List<ItemData> HolesVfxList() => _holesVfx ??= OfClass(ItemClass.HoleVFX);

    public List<ItemData> TrailsRarity(Rarity rarity) => OfRarity(_trailsByRarity, TrailsList(), rarity);

    public List<ItemData> HolesVfxRarity(Rarity rarity) => OfRarity(_holesVfxByRarity, HolesVfxList(), rarity);

    /// <summary>
    /// Searches trails only, so an id that no trail has, even if a ball skin has it, gives an empty
    /// string.
    /// </summary>
    public string GetTrailAssetById(string? id) => TrailsList().Find(item => item.Id == id)?.Asset ?? "";

    public string GetHoleVFXAssetById(string? id) => HolesVfxList().Find(item => item.Id == id)?.Asset ?? "";

    public string GetRandomSkinAsset() => RandomAsset(BallSkinList());

    public string GetRandomTrailAsset() => RandomAsset(TrailsList());

    public string GetRandomHoleVfxAsset() => RandomAsset(HolesVfxList());

    /// <summary>A trail of the given rarity, or of any rarity up to it; every candidate is equally likely.</summary>
    public string GetRandomTrailAsset(Rarity pRarityFilter, bool filterOnlyByOneRarity) =>
        RandomAsset(filterOnlyByOneRarity ? TrailsRarity(pRarityFilter) : UpTo(pRarityFilter, TrailsRarity));

    /// <summary>A hole effect of the given rarity, or of any rarity up to it; every candidate is equally likely.</summary>
    public string GetRandomHoleVfxAsset(Rarity pRarityFilter, bool filterOnlyByOneRarity) =>
        RandomAsset(filterOnlyByOneRarity ? HolesVfxRarity(pRarityFilter) : UpTo(pRarityFilter, HolesVfxRarity));

    private List<ItemData> OfClass(ItemClass itemClass) => Cosmetics.FindAll(item => item.ItemClass == itemClass);

    /// <summary>
    /// The assignment is also the returned value, so a miss stores and returns the same list, even
    /// an empty one. The key is the rarity alone, which is why each item class needs its own cache.
    /// </summary>
    private static List<ItemData> OfRarity(Dictionary<Rarity, List<ItemData>> cache, List<ItemData> items, Rarity rarity) =>
        cache.TryGetValue(rarity, out var known) ? known : cache[rarity] = items.FindAll(item => item.Rarity == rarity);

    /// <summary>
    /// Compares rarities by enum value and pools their items in a new list. With 3 items of one
    /// rarity and 1 of another, each item has a chance of 1 in 4, so a rarity's share follows its
    /// item count.
    /// </summary>
    private static List<ItemData> UpTo(Rarity highest, Func<Rarity, List<ItemData>> itemsOf) =>
        [.. Enum.GetValues<Rarity>().Where(rarity => rarity <= highest).SelectMany(itemsOf)];

    /// <summary>
    /// An empty list has no index to draw, so it gives an empty string before any roll.
    /// </summary>
    private static string RandomAsset(List<ItemData> items) => items.Count == 0 ? "" : items[ModelsUtils.RandomBelow(items.Count)].Asset;
}
