using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>The static data passes the server's own rules, and every id that a screen shows by name is a term.</summary>
public sealed class StaticDataTermsCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host)
    {
        var data = GameData.Load().Static;
        IEnumerable<string> terms =
        [
            .. data.Themes.Select(theme => theme.Id),
            .. data.Clubs.Select(club => club.Id),
            .. data.Cosmetics.Select(item => item.Id),
            .. data.Bundles.Where(bundle => bundle.Rarity is not null).Select(chest => chest.Id),
            .. data.GameStore.Select(item => item.StoreItemCategory is StoreCategory.Gems or StoreCategory.Coins
                ? $"{item.StoreItemId.ToUpperInvariant()}_TITLE"
                : item.Reward),
        ];
        return terms.Where(term => !Localization.Has(term)).Select(term => $"The static data needs the term {term}.");
    }
}
