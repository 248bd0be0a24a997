/*
 * Turns a tap on a chest slot into an unlock, a paid opening or a free opening, according to the
 * slot's state. The first two pass through a confirmation popup, whose callback is UnlockChest or
 * OpenLootbox. Both change the slot before the server answers; success makes the change final, and
 * failure restores or refills the slot and goes through Report. m_interactable blocks taps while a
 * request is under way, so each path that ends one must set it again.
 */
namespace Quorvane.Game;

// What a tap leads to: the confirmation, the unlock and the opening.
public sealed partial class LootboxElement
{
    /// <summary>Sources of a generic event, with the slot's position. By them the tutorial finds its way again after an error.</summary>
    public const string RequestFailed = "ChestRequestFailed", CaughtUp = "ChestSlotCaughtUp";

    private bool m_interactable = true;
    private UIPopup? unlockUIPopup;
    private PopupUnlockLootbox? popupUnlockLootbox;
    /// <summary>
    /// What the confirmation last showed, built anew from the chest for each popup.
    /// </summary>
    private PopupUnlockLootbox.Data cachedPopupData;
    private UIPopup? rewardUIPopup;
    private LootboxRewardPopup? lootboxRewardPopup;

    public required HeaderCurrencyMenu m_headerCurrency { get; init; }

    public void Interaction()
    {
        if (!m_interactable)
        {
            return;
        }

        switch (m_state)
        {
            // With no other chest opening, the timer can be started.
            case LootboxState.ReadyToUnlock when !m_slotOpening:
                m_interactable = false;
                OpenPopup(isUnlock: true, isSpeedUp: false, UnlockChest);
                break;
            // Otherwise the chest can only be opened at its price: either another one holds the
            // timer, which sets isSpeedUp, or this one is still counting down.
            case LootboxState.ReadyToUnlock or LootboxState.Countdown:
                OpenPopup(isUnlock: false, isSpeedUp: m_state == LootboxState.ReadyToUnlock, OpenLootbox);
                break;
            case LootboxState.Ready:
                OpenLootbox();
                break;
        }
    }

    private void OpenPopup(bool isUnlock, bool isSpeedUp, Action callback)
    {
        // A bundle that is not found gives an empty list, so the popup shows zero items and no
        // coins.
        var contents = StaticDataManager.Current.GetSD().Bundles.Find(bundle => bundle.Id == m_lootboxData.ItemId).Contents ?? [];
        cachedPopupData = new PopupUnlockLootbox.Data
        {
            sprite = m_chest.Picture,
            slotPosition = m_position,
            itemID = m_lootboxData.ItemId ?? "",
            duration = m_lootboxData.Duration,
            openedAt = m_lootboxData.OpenedAt,
            itemsCount = contents.Count(IsItem),
            softCurrencyRewards = contents.Find(content => content is { Type: ContentType.Currency, ItemId: ContentData.SoftCurrencyId }).Amount,
            hardCurrencyRewards = PopupUnlockLootbox.GemRange(StaticDataManager.Current.GetSD(), contents),
            hardCurrencyCost = Price,
            isUnlock = isUnlock,
            isSpeedUp = isSpeedUp,
        };

        unlockUIPopup = PopupController.Require(PopupUnlockLootbox.PopupName);
        // Attached before Show, so no hide is missed. Dropping the references keeps later code
        // from using a popup that is going away, and taps are accepted again.
        unlockUIPopup.HideStarted += () => (unlockUIPopup, popupUnlockLootbox, m_interactable) = (null, null, true);
        unlockUIPopup.Show();
        popupUnlockLootbox = unlockUIPopup.Object.Require<PopupUnlockLootbox>();
        popupUnlockLootbox.OnClick += Confirm;
        popupUnlockLootbox.OnReduceTimer += Refill;
        popupUnlockLootbox.UpdatePopup(cachedPopupData);

        // Gems can come as items whose id starts with HardCurrency, so these are left out of the
        // item count as currencies are.
        static bool IsItem(ContentData content) =>
            content.Type != ContentType.Currency && !content.ItemId.StartsWith("HardCurrency", StringComparison.Ordinal);

        void Confirm()
        {
            // Starting the timer is free, so only an opening is checked. The balance is read at
            // the moment of confirming, and if it is too low the callback does not run and the
            // shop is offered.
            if (!isUnlock && Store.inventoryData.GetBalance(Currency.Hard) < m_hardCurrencyCost)
            {
                PopupController.ShowNotEnoughHardCurrency(
                    buttonClickCallback: () => UIManager.Instance.ShowShopMenu(ShopMenu.Section.HardCurrency));
            }
            else
            {
                callback();
            }
        }
    }

    private void UnlockChest()
    {
        (_isUnlockPending, m_interactable) = (true, false);
        // The slot shows that it is waiting at once, without the server's answer.
        SetState(LootboxState.WaitingTime);
        Store.UnlockTimedLootbox(m_position, OnUnlocked, OnFailed);

        void OnUnlocked()
        {
            (_isUnlockPending, m_interactable) = (false, true);
            Refill();
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnUnlockLootbox);
        }

        void OnFailed(CloudError error)
        {
            (_isUnlockPending, m_interactable) = (false, true);
            Refill();
            Report(error);
        }
    }

    private void OpenLootbox()
    {
        // Chest, price and times are taken before the slot is emptied below, since the request and
        // the events still need them.
        var (chestId, price) = (m_lootboxData.ItemId ?? "", Price);
        int secondsLeft = (int)m_remainTime.TotalSeconds;
        // Duration is in milliseconds. A chest of 10,800,000 with 600 seconds left gives 10,800 -
        // 600 = 10,200 seconds waited.
        int secondsWaited = (int)(m_lootboxData.Duration / 1000) - secondsLeft;
        m_interactable = false;
        // Empty is only provisional here: ConsolidateState confirms it, and RestorePreviousState
        // takes it back.
        HandleFutureState(LootboxState.Empty);
        // The reveal starts before the request, so its animation covers the wait; the rewards are
        // filled in when they arrive.
        ShowReveal(chestId);
        Store.CollectTimedLootbox(m_position, isSpeedUp: price > 0, OnOpened, OnOpenFailed);

        void OnOpened(RewardsWon rewards)
        {
            m_interactable = true;
            ConsolidateState(LootboxState.Empty);
            DeriveSlotOpening();
            m_headerCurrency.SetInstantCurrencyValue(Store.inventoryData.Currencies);
            // The reveal may have been hidden by now, which sets the field to null; the rewards
            // are then just not shown.
            lootboxRewardPopup?.SetupPopup(rewards, endCallback: null);
            if (price > 0)
            {
                QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPurchaseLootbox, "Opened Chest with Gem", rewards, Currency.Hard, price);
            }

            QulTriggerManager.TriggerEvent(
                GameTriggerEvent.OnChestOpened, chestId, rewards.Items, price > 0, secondsLeft, price, secondsWaited);
        }
    }

    private void ShowReveal(string chestId)
    {
        var sounds = GlobalSettings.Instance.AudioSettings;
        AudioController.Stop2DLoopAudio(sounds.Chest_Available_Open_Loop);
        AudioController.Play2D(sounds.Lootbox_Animation);
        lootboxRewardPopup = LootboxRewardPopup.Create();
        rewardUIPopup = lootboxRewardPopup.m_popup;
        // Both fields go together, so OnOpened and Report find either a live reveal or null.
        rewardUIPopup.HideStarted += () => (rewardUIPopup, lootboxRewardPopup) = (null, null);
        lootboxRewardPopup.ShowPopup(m_rarity, chestId, m_position, isShopChest: false);
    }

    private void OnOpenFailed(CloudError error)
    {
        m_interactable = true;
        // The server has no such chest, so the empty slot was right and is confirmed. Any other
        // error means the chest may still be there, and it is put back.
        if (error.BriskletErrorCode == BriskletErrorCode.ItemNotFound)
        {
            ConsolidateState(LootboxState.Empty);
        }
        else
        {
            RestorePreviousState();
            Refill();
        }

        Report(error);
    }

    private void Report(CloudError error)
    {
        // The reveal is hidden without animation, so that it does not lie over the error popup.
        rewardUIPopup?.Hide(instant: true);
        PopupController.ShowBackendErrorPopupIfExplained(error);
        // A slot that ended up empty has no chest to try again with, so the failure is announced
        // only for one that still holds a chest.
        if (m_state != LootboxState.Empty)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnGenericEventTrigger, RequestFailed, m_position);
        }

        Store.CatchUpWithServer(() =>
        {
            // Meanwhile the player may have tried again; that answer comes next, and settles the slot.
            if (m_interactable)
            {
                Refill();
                QulTriggerManager.TriggerEvent(GameTriggerEvent.OnGenericEventTrigger, CaughtUp, m_position);
            }
        });
    }
}
