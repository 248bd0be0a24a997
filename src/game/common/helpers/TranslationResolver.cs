/*
 * Turns ids, enum values and store entries into localization keys and looks each up on every call,
 * so renaming an id or a rarity member also changes the key it needs.
 */
namespace Quorvane.Game;

/// <summary>The names under which the player knows items, clubs, themes and features.</summary>
public static class TranslationResolver
{
    public static string CosmeticName(ItemData itemData) => Localization.Get(itemData.Id);

    public static string ClubName(ClubData itemData) => Localization.Get(itemData.Id);

    public static string ThemeName(string? themeId) => Localization.Get(themeId);

    public static string ThemeClubsText(string? themeId) => Localization.Format("CUSTOMIZATION_THEME_CLUBS", ThemeName(themeId));

    /// <summary>
    /// The key comes from the member's name, so Common looks up "COMMON_RARITY".
    /// </summary>
    public static string Rarity(Rarity rarity) => Localization.Get(rarity.ToString().ToUpperInvariant() + "_RARITY");

    /// <summary>
    /// Gem and coin entries are named by their own upper-cased id plus "_TITLE"; for other
    /// categories the reward text is itself the key, its case unchanged.
    /// </summary>
    public static string StoreItemName(StoreItemData storeItemData) =>
        Localization.Get(storeItemData.StoreItemCategory is StoreCategory.Gems or StoreCategory.Coins
            ? storeItemData.StoreItemId.ToUpperInvariant() + "_TITLE"
            : storeItemData.Reward);

    /// <summary>
    /// A new feature needs its own arm here to get a title key.
    /// </summary>
    public static string FeatureName(GameFeature feature) => Localization.Get(feature switch
    {
        GameFeature.DailyQuest => "UI_QUEST_TITLE",
        GameFeature.FlagChest => "UI_FLAGCHEST_TITLE",
        _ => "",
    });
}
