/*
 * Draws the collection's quests on a fixed set of cards and carries out what the player asks of
 * them. SetQuestSystem must come before Show, which draws the cards, waits until the popup is
 * visible and then sends pending counts. Claims and rerolls go through QuestSystemManager, whose
 * callbacks bring no balances, so these are read from the backend service's last response. A list
 * for a new day redraws everything through OnQuestListUpdated, while the answer to a claim or
 * reroll updates only the card concerned.
 */
namespace Quorvane.Game;

/// <summary>The day's quests, one card each, with claiming and rerolling.</summary>
public sealed class DailyQuestPopup : Component
{
    /// <summary>Claimed quests are sorted last, so this card stands for whatever the refill will bring.</summary>
    private const int RefillCard = 2;

    private QuestSystemManager? _questSystem;
    private Picture? HCSprite;
    private Action? OnCloseCallback;
    private long _shownRefillAt;

    public event Action? OnHide;

    /// <summary>The popup shown last, while it lives.</summary>
    public static DailyQuestPopup? instance { get => field.OrNull; private set; }

    public required List<QuestElement> QuestElements { get; init; }
    public required UIPopup Popup { get; init; }
    public required Button XButton { get; init; }
    public required SceneObject PlayButtonContainer { get; init; }
    public StaticDataManager? SDManager { get; private set; }

    private static PlayerDataController Store => PlayerDataController.Instance;
    private QuestSystemManager QuestSystem => _questSystem ?? throw new InvalidOperationException("The popup has no quest system yet.");
    /// <summary>
    /// The collection's own list, not a copy: sorting it in DrawCards reorders it for others too.
    /// </summary>
    private List<QuestSystemQuest> Quests => QuestSystem.QuestCollection?.GetActiveQuests() ?? [];
    private QuestSystemBackendService QSBackendService => (QuestSystemBackendService)QuestSystem.QSService!;

    public void SetQuestSystem(QuestSystemManager questSystem)
    {
        if (_questSystem is null)
        {
            _questSystem = questSystem;
            questSystem.OnQuestListUpdated += OnQuestListUpdated;
        }
    }

    public void SetSDManager(StaticDataManager manager) => SDManager ??= manager;

    public void SetHCSprite(Picture? sprite) => HCSprite = sprite;

    public void Show(bool openingFromPlayerRewardsFlow, Action? onInitCallback, Action? onCloseCallback)
    {
        OnCloseCallback = onCloseCallback;
        Init(openingFromPlayerRewardsFlow, onInitCallback);
        Popup.Show();
        StartRoutine(Co_Show());
    }

    public void Hide() => Popup.Hide();

    /// <summary>
    /// The two callbacks are joined when hiding starts, so the one given to the latest Show is the
    /// one that runs.
    /// </summary>
    protected override void OnCreate()
    {
        instance = this;
        XButton.Clicked += Hide;

        // A tap beside the popup closes it too, and whoever opened it must hear of that as well.
        Popup.HideStarted += () => (OnCloseCallback + OnHide)?.Invoke();
    }

    protected override void OnDestroy() => _questSystem?.OnQuestListUpdated -= OnQuestListUpdated;

    private static void HandleError(object error)
    {
        if (error is CloudError cloudError)
        {
            Debugger.LogError(cloudError);
            PopupController.ShowBackendErrorPopupIfExplained(cloudError);
        }
    }

    private void Init(bool openingFromPlayerRewardsFlow, Action? onInitCallback)
    {
        PlayButtonContainer.SetActive(openingFromPlayerRewardsFlow);
        if (openingFromPlayerRewardsFlow)
        {
            XButton.Object.SetActive(false);
            Popup.HideOnClickOverlay = false;
            Popup.Overlay.Object.SetActive(false);
        }

        DrawCards();
        onInitCallback?.Invoke();
    }

    private IEnumerator Co_Show()
    {
        yield return Wait.Until(() => Popup.IsVisible);
        CheckRefill();
        QuestElements.ForEach(card => card.UpdateProgressBar());
        // No callbacks are needed: the answer replaces the collection's quests and reaches this
        // popup through OnQuestListUpdated.
        QuestSystem.FlushPendingActions();
    }

    private void DrawCards()
    {
        var quests = Quests;
        // False sorts before true: claimed, open, open becomes open, open, claimed, which puts the
        // claimed one on RefillCard.
        quests.Sort((left, right) => left.IsClaimed().CompareTo(right.IsClaimed()));
        // Zero when there are no quests, so the first list with a refill time redraws. The test in
        // OnQuestListUpdated takes the first of the unsorted list, which works as long as one
        // day's quests share a refill time.
        _shownRefillAt = quests.FirstOrDefault()?.GetRefillAt() ?? 0;
        foreach (var (index, card) in QuestElements.Index())
        {
            card.Object.SetActive(index < quests.Count);
            if (index < quests.Count)
            {
                card.SetQuestSystem(QuestSystem);
                card.SetQuestData(index, quests[index]);
                // The listeners hold the card and not its quest, so after a reroll they act on the
                // quest it shows then.
                card.SetRerollListener(() => AskToReroll(card));
                card.SetClaimListener(() => Claim(card));
            }
        }
    }

    private void CheckRefill()
    {
        if (QuestElements[RefillCard] is { Quest: { } quest } card && quest.IsClaimed())
        {
            card.SetRefillTimer(quest.GetRefillAt(), Redraw);
        }
    }

    private void Redraw()
    {
        DrawCards();
        QuestElements.ForEach(card => card.UpdateProgressBar());
    }

    /// <summary>A list with another refill time is a new day's.</summary>
    private void OnQuestListUpdated(List<PlayerQuest> quests)
    {
        if (quests is [var first, ..] && first.RefillAt != _shownRefillAt)
        {
            Redraw();
            CheckRefill();
        }
    }

    private void AskToReroll(QuestElement card)
    {
        // Cost and quest are fixed when the question appears, so a list arriving meanwhile cannot
        // change what is confirmed; the balance is checked at the tap.
        int cost = Utilities.GetRerollCost(Store.dailyQuestData.RerollCount);
        string? questId = card.Quest?.GetId();
        PopupController.ShowOneButtonIconPopup("POPUP_REROLL_TITLE", "POPUP_REROLL_TEXT", $"{cost}", HCSprite, () =>
        {
            if (!Store.HasCurrency(Currency.Hard, cost))
            {
                PopupController.ShowNotEnoughHardCurrency(buttonClickCallback: GoToShop);
            }
            else if (questId is not null)
            {
                QuestSystem.Reroll(questId, _ => OnRerolled(card), error => OnFailed(error, card.UnlockRerrolButton));
            }
        });
    }

    private void GoToShop()
    {
        Hide();
        UIManager.Instance.ShowShopMenu(ShopMenu.Section.HardCurrency);
    }

    private void OnRerolled(QuestElement card)
    {
        var answer = QSBackendService.LastRerollQuestResponse;
        AnimateCurrency(answer.Inventory, onFinished: null);
        Store.SyncInventoryState(answer.Inventory);
        // The balances are synced even if the popup is gone; only the card needs it alive. The new
        // quest takes the old one's card, without sorting again.
        if (this.Exists && Quests.Find(quest => quest.IsNew()) is { } replacement)
        {
            card.SetQuestData(card.Index, replacement);
            card.PlayAnimation(QuestElement.Animation.Reroll);
        }
    }

    private void Claim(QuestElement card)
    {
        if (card.Quest is { } quest)
        {
            // Locked before the request, so that a second tap cannot claim again; OnFailed unlocks
            // it.
            card.CollectButton.Interactable = false;
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.Collect_RewardButtonLoop);
            QuestSystem.Claim(quest, () => OnClaimed(card, quest.GetId()), error => OnFailed(error, card.UnlockClaimButton));
        }
    }

    private void OnClaimed(QuestElement card, string questId)
    {
        var answer = QSBackendService.LastClaimQuestResponse;
        card.OrNull?.Celebrate();
        AnimateCurrency(answer.Inventory, () =>
        {
            // A refill may have dealt the cards anew while the header was counting.
            if (this.Exists && card.Quest?.GetId() == questId && Quests.Find(quest => quest.GetId() == questId) is { } claimed)
            {
                // Each answer makes new quest objects, so the card still holds the unclaimed one
                // until this.
                card.SetQuestData(card.Index, claimed);
            }
        });
        Store.SyncInventoryState(answer.Inventory);
        Store.SyncAccountState(answer.Account);
        // The list was already announced when the answer came in, before the store had the new
        // balances, so listeners are told again.
        QuestSystem.QuestCollection?.NotifyQuestsUpdated();
    }

    private void OnFailed(object error, Action unlockButton)
    {
        if (this.Exists)
        {
            unlockButton();
        }

        HandleError(error);
    }

    /// <summary>The first currency that has changed counts up or down; any other is set at once.</summary>
    private void AnimateCurrency(InventoryState inventory, Action? onFinished)
    {
        var header = QuestSystem.GetHeaderCurrencyMenu();
        // With no header, no popup or no change there is nothing to animate, but onFinished must
        // still run, as OnClaimed updates its card there.
        if (this.IsGone || header?.GetUnsychedCurrency(inventory.Currencies) is not { Amount: not 0 } change)
        {
            header?.SetInstantCurrencyValue(inventory.Currencies);
            onFinished?.Invoke();
            return;
        }

        Debugger.Log($"Quest currency change: {change.Currency} {change.Amount}");
        // Leaves out the currency that is about to count, or it would jump to its end value first.
        // If Hard is reported as down 10 and another is up 50, the other is set at once and Hard
        // counts down.
        header.SetInstantCurrencyValue(inventory.Currencies.FindAll(balance => balance.Currency != change.Currency));
        header.AddCurrency(change, onFinished: onFinished);
    }
}
