/*
 * Carries the player from one ranked season to the next. Showing the main menu leads to
 * CheckEndOfRank, which either delays itself until the reset time in the store or starts the
 * end-of-season coroutine. That coroutine waits until the player is free, asks for the final
 * ranks, shows them if there is a reward, and then claims. Both backend calls go through Ask,
 * which runs the next step only on an answer. The claim's answer replaces the stored rank state,
 * and with it the reset time that the next check reads.
 */
namespace Quorvane.Game;

/// <summary>
/// Watches for the season's end. Then it shows the player's final places, claims their rewards and so starts the next season.
/// </summary>
public sealed class RankStateListener : Component
{
    /// <summary>
    /// Id of the pending delayed check, kept so that a new check or OnDisable can cancel it.
    /// </summary>
    private int m_ResetTweenId;
    /// <summary>
    /// The latest end-of-season flow. While it is not done, CheckEndOfRank starts no second one,
    /// which would claim twice.
    /// </summary>
    private Routine? _seasonEnd;

    private static PlayerDataController Store => PlayerDataController.Instance;
    /// <summary>
    /// Built anew on each read, so a call carries the data version that the store holds at that
    /// moment.
    /// </summary>
    private static DataVersionRequest Request => new() { DataVersion = Store.dataVersion };

    private static bool IsPlayerBusy =>
        UIPopup.AnyPopupVisible
        || GameManager.Instance.CurrentGamePhase != GameManager.Phase.Menu
        || UIView.VisibleViews.Any(view => view.Category == LobbyViews.MatchCategory);

    public static RankResultsPopup.Data ResultsOf(FinalRanksResponse answer, List<ThemeData> themes)
    {
        // A lookup gives an empty sequence for a rank type that is missing from the answer, so the
        // reads below need no check of their own.
        var ranks = answer.Ranks.ToLookup(result => result.RankType, result =>
        {
            // The id is the second part of the name, or the whole name if it has no underscore:
            // "a_b_c" gives "b", "a" gives "a", and null gives an empty id.
            var parts = (result.RankName ?? "").Split('_');
            // If no currency has an amount of at least 1, the default comes back with amount 0,
            // and the rank gets a null reward below.
            var prize = (result.Reward.Currencies ?? []).FindLast(currency => currency.Amount >= 1);
            return new RankResultsPopup.Data.Rank(
                parts[Math.Min(1, parts.Length - 1)], result.Position,
                prize.Amount < 1 ? null : new(RankTexts.IconPathOf(prize.Currency), prize.Amount));
        });
        return new(ranks[RankType.Global].LastOrDefault(), ranks[RankType.Country].LastOrDefault(), [.. ranks[RankType.Theme]],
            answer.NextReset, themes);
    }

    public void CheckEndOfRank()
    {
        // A check can come from the menu while a delayed one is pending; cancelling first leaves a
        // single timer.
        Tweens.Cancel(m_ResetTweenId);
        var left = RankTexts.TimeUntil(Store.RankState.NextReset);
        if (left > TimeSpan.Zero)
        {
            Debugger.Log($"{Time.Now:0.00} [RankStateListener] {left.TotalMinutes} until rank reset");
            // The delayed call measures the time left again, so if it comes a little early it just
            // waits for the remainder.
            m_ResetTweenId = Tweens.Delay((float)left.TotalSeconds, CheckEndOfRank, owner: this);
        }
        else if (_seasonEnd is null or { IsDone: true })
        {
            _seasonEnd = StartRoutine(Co_GetRankResults());
        }
    }

    protected override void OnStart() => QulTriggerManager.AddEvent(GameTriggerEvent.OnShowMainMenu, OnShowMainMenu);

    protected override void OnDisable() => Tweens.Cancel(m_ResetTweenId);

    protected override void OnDestroy() => QulTriggerManager.RemoveEvent(this);

    /// <summary>Makes a call behind the loading popup, and goes on with its answer. A failure is shown and ends the flow.</summary>
    private static IEnumerator Ask<T>(Action<DataVersionRequest, Action<T>, Action<CloudError>> call, Func<T, IEnumerator> goOn)
        where T : struct
    {
        var loading = PopupController.ShowNobuttonPopup("GAMEPLAY_LOADING", "UI_RANK_LOADING_RESULTS", cantBeClosed: true);
        // Null means "not answered yet", which is why T must be a struct: default(T?) is then null
        // and cannot be taken for an answer. The callbacks fill one of the two, and that ends the
        // wait below.
        var (answer, failure) = (default(T?), default(CloudError));
        call(Request, response => answer = response, error => failure = error);
        yield return Wait.Until(() => answer is not null || failure is not null);
        loading.Hide();
        if (answer is { } response)
            yield return goOn(response);
        else
            PopupController.ShowBackendErrorPopup(failure!);
    }

    private static IEnumerator Co_GetRankResults()
    {
        // Waiting comes before the request, so neither the loading popup nor the results cut into
        // a match or another popup.
        yield return Wait.While(() => IsPlayerBusy);
        yield return Ask<FinalRanksResponse>(BackendManager.RankSystemService.GetRanksFinalResult, ShowResults);
    }

    private static IEnumerator ShowResults(FinalRanksResponse answer)
    {
        if (answer.HasReward)
        {
            // Without a popup the flow ends before the claim. The stored reset time is then still
            // in the past, so the next check starts the flow again.
            if (RankTexts.ShowPopup<RankResultsPopup>(RankResultsPopup.PopupName, out var popup) is not { } results)
                yield break;
            var isConfirmed = false;
            var places = ResultsOf(answer, StaticDataManager.Current.GetSD().Themes);
            results.InitPopup(places with { onClickConfirm = () => isConfirmed = true });
            // The popup can also vanish without a confirmation; testing for that keeps the
            // coroutine from waiting forever, and the claim follows either way.
            yield return Wait.Until(() => isConfirmed || popup.IsGone);
            popup.OrNull?.Hide();
        }
        // Claimed even without a reward, because the answer also brings the rank data of the next
        // season.
        yield return Co_GetRankRewards(answer.HasReward);
    }

    private static IEnumerator Co_GetRankRewards(bool hasRewards) =>
        Ask<RankRewardsResponse>(BackendManager.RankSystemService.ClaimRankReward, answer => TakeRewards(answer, hasRewards));

    private static IEnumerator TakeRewards(RankRewardsResponse answer, bool hasRewards)
    {
        if (hasRewards)
        {
            var won = answer.Rewards.Currencies.ConvertAll(state => new CurrencyData { Currency = state.Currency, Amount = state.Amount });
            // The owned currencies are listed here, before the sync below, so the popup is given
            // the balance from before the reward along with what was won.
            RankTexts.ShowPopup<PopupCardRewards>(PopupCardRewards.PopupName, out var popup)?.Setup(
                new([.. Store.inventoryData.Currencies], [new RewardData { Currencies = won }]), () => popup?.Hide());
        }
        yield return null;
        Store.SyncAccountState(answer.Account);
        Store.SyncInventoryState(answer.Inventory);
        Store.RankState = answer.RankData;
        UIManager.Instance.CurrencyHeader.SetInstantCurrencyValue(Store.inventoryData.Currencies);

        // The boards that were fetched before the reset are last season's.
        World.Find<RankMenu>(includeInactive: true)?.ClearCache();
    }

    private void OnShowMainMenu(QulTriggerEvent trigger)
    {
        if (!trigger.GetParam<bool>(0))
            return;
        // Read again at each showing of the main menu, so the button and the check follow the
        // current configuration.
        Enabled = StaticDataManager.Current.GetSD().GlobalConfigs.RankSystemEnabled;
        UIManager.Instance.EnableRankButton(Enabled);
        if (Enabled)
            CheckEndOfRank();
    }
}
