/*
 * Lets a developer open the season's popups from the console without waiting for a season to end.
 * Rank_ShowSample looks a name up in Samples and runs the matching Debug_ method on the RankMenu
 * found in the scene. The result samples pass made-up ranks through ShowSample, while the
 * last-week sample reads the boards cached in the menu's data helper.
 */
using static Quorvane.Game.RankDataHelper;
using static Quorvane.Game.RankResultsPopup.Data;

namespace Quorvane.Game;

// For developers: the season's popups with sample data.
public sealed partial class RankMenu
{
    /// <summary>
    /// The keys serve both as console suggestions and as lookup names, so a new sample needs only
    /// an entry here.
    /// </summary>
    private static readonly Dictionary<string, Action<RankMenu>> Samples = new()
    {
        ["Win"] = menu => menu.Debug_ResultPopupWin(),
        ["LostA"] = menu => menu.Debug_ResultPopupLostA(),
        ["LostB"] = menu => menu.Debug_ResultPopupLostB(),
        ["LostC"] = menu => menu.Debug_ResultPopupLostC(),
        ["LastWeek"] = menu => menu.Debug_RankLastWeek(),
        ["Cards"] = _ => Debug_CardRewardsPopup(),
    };

    public static IEnumerable<string> SampleNames() => Samples.Keys;

    /// <summary>
    /// An unknown name throws before anything opens. The menu is looked up for every sample, hidden
    /// ones included, so even "Cards", which ignores it, needs the rank screen to exist.
    /// </summary>
    [ConsoleCommand("Shows one of the rank popups with sample data")]
    public static void Rank_ShowSample([Suggest(nameof(SampleNames))] string name)
    {
        if (!Samples.TryGetValue(name, out var show))
        {
            throw new ArgumentException($"There is no sample '{name}'.");
        }

        show(World.Find<RankMenu>(includeInactive: true) ?? throw new InvalidOperationException("Open the rank screen first."));
    }

    public static void Debug_CardRewardsPopup()
    {
        // The popup is captured by the confirm callback so that it can hide itself; if no card
        // component comes back, Setup is skipped.
        var cards = RankTexts.ShowPopup<PopupCardRewards>(PopupCardRewards.PopupName, out var popup);
        (Currency, int)[] prizes = [(Currency.Hard, 100), (Currency.Soft, 50), (Currency.Hard, 50)];
        var rewards =
            prizes.Select(prize => new Contracts.RewardData { Currencies = [new() { Currency = prize.Item1, Amount = prize.Item2 }] });
        cards?.Setup(new(PlayerDataController.Instance.inventoryData.Currencies, [.. rewards]), () => popup?.Hide());
    }

    /// <summary>
    /// The sample in which every rank carries a prize; the Lost samples leave the prize out and
    /// vary the places.
    /// </summary>
    public void Debug_ResultPopupWin() => ShowSample(
        new("", 10, Prize(10, Currency.Soft)),
        new("USA", 5, Prize(55, Currency.Hard)),
        [new("Rooftop1", 1, Prize(100, Currency.Hard)), new("Winter1", 9, Prize(99, Currency.Soft))]);

    public void Debug_ResultPopupLostA() => ShowSample(new("", 10), new("USA", 5), [new("Rooftop1", 7)]);

    public void Debug_ResultPopupLostB() => ShowSample(new("", 2000), new("USA", 2000), [new("Rooftop1", 1157)]);

    public void Debug_ResultPopupLostC() => ShowSample(new("", 150), new("USA", 2000), [new("Rooftop1", 1157)]);

    public void Debug_RankLastWeek() => RankTexts.ShowPopup<RankPopup>(RankPopup.PopupName, out _)?.Setup(
        m_DataHelper, m_DataHelper.GetCache(Category.Global), m_DataHelper.GetCache(Category.Country),
        m_DataHelper.GetCache(Category.Course));

    private static RankResultsPopup.Data.RewardData Prize(int amount, Currency currency) => new(RankTexts.IconPathOf(currency), amount);

    /// <summary>
    /// The season's end comes from the menu's EndTimestamp, which is 0 until OnShowViewStart has
    /// run.
    /// </summary>
    private void ShowSample(Rank global, Rank country, List<Rank> course)
    {
        var results = RankTexts.ShowPopup<RankResultsPopup>(RankResultsPopup.PopupName, out var popup);
        results?.InitPopup(new(global, country, course, EndTimestamp, StaticData.Themes) { onClickConfirm = () => popup?.Hide() });
    }
}
