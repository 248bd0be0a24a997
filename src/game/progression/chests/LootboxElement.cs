/*
 * Turns one stored chest record into a slot's state and display. AddChest takes the record,
 * derives the state from its times and asks for the chest's picture; ShowPicture then switches the
 * slot's objects through HandleState. A running chest counts down through SetCooldownTime until
 * HandleFinishedCooldown makes it ready. HandleFutureState sets a state provisionally, to be
 * settled by ConsolidateState or taken back by RestorePreviousState. The static m_slotOpening is
 * shared between slots, which is why OnUpdate reads it again every frame.
 */
namespace Quorvane.Game;

/// <summary>One timed-chest slot: what it shows for its record, and its countdown.</summary>
public sealed partial class LootboxElement : UIComponent
{
    public const string IdleState = "Idle";
    public const string RewardState = "LootboxReward";

    /// <summary>The size of the units in a chest's times, as a percentage of the numbers'.</summary>
    public const int UnitPercent = 70;

    // Only one chest counts down at a time, so all slots share these.
    private static bool m_slotOpening;
    /// <summary>
    /// Makes DeriveSlotOpening report an opening slot even while no record has a running countdown.
    /// </summary>
    private static bool _isUnlockPending;

    private LootboxState m_state = LootboxState.Empty;
    /// <summary>
    /// The state that RestorePreviousState returns to. None, the default, means that there is
    /// nothing to restore.
    /// </summary>
    private LootboxState m_lastState;
    private Rarity m_rarity;
    private LootBoxSlotState m_lootboxData;
    private double m_hardCurrencyCost;
    private TimeSpan m_remainTime;
    private Routine? _appearing;
    private Routine? _ticker;

    /// <summary>
    /// The flags are static and outlive the slots, so without this a later run in the same process
    /// could start with its slots locked.
    /// </summary>
    static LootboxElement() => GameLoop.Stopped += () => m_slotOpening = _isUnlockPending = false;

    public enum LootboxState
    {
        None,
        Empty,

        /// <summary>The unlock request is under way.</summary>
        WaitingTime,
        Countdown,
        ReadyToUnlock,
        Ready,
    }

    public required int m_position { get; init; }

    public required SceneObject m_boxShadow { get; init; }

    public required SceneObject m_exposionParticle { get; init; }

    public required SceneObject m_tapToUnlock { get; init; }

    public required SceneObject m_tapToUnlockFlag { get; init; }

    public required SceneObject m_lockedText { get; init; }

    public required SceneObject m_waitToUnlock { get; init; }

    public required SceneObject m_readyToOpen { get; init; }

    public required SceneObject m_emptySlot { get; init; }

    public required SceneObject m_loadingBg { get; init; }

    public required Image m_chest { get; init; }

    public required Label m_timerText { get; init; }

    public required Label m_unlockTimerText { get; init; }

    public required Label m_unlockPriceText { get; init; }

    public required Animator m_animator { get; init; }

    public LootboxState State => m_state;

    public DateTime OpenedAt => NetworkTime.UnixTimeStampToDateTimeMilliseconds(m_lootboxData.OpenedAt);

    public DateTime CooldownAt => OpenedAt.AddMilliseconds(m_lootboxData.Duration);

    private static PlayerDataController Store => PlayerDataController.Instance;

    /// <summary>
    /// Rounds up, so a cost of 2.1 is charged as 3.
    /// </summary>
    private int Price => (int)Math.Ceiling(m_hardCurrencyCost);

    /// <summary>An empty record never calls <paramref name="callback"/>.</summary>
    public void AddChest(LootBoxSlotState slotState, bool animateLootboxElement, Action? callback)
    {
        m_lootboxData = slotState;
        m_exposionParticle.SetActive(false);
        // An old countdown left running would write its own times over the new record's and could
        // mark the slot ready too early.
        StopTicker();
        // HandleState can turn the shared flag on but not off, so it is worked out afresh here,
        // before SetState displays it.
        DeriveSlotOpening();
        if (string.IsNullOrEmpty(slotState.ItemId))
        {
            SetState(LootboxState.Empty);
            return;
        }

        m_rarity = slotState.Rarity;
        TakeStateFromRecord();
        // Must come before the request: if the picture were delivered at once, the loading
        // background would otherwise be turned on after ShowPicture had hidden it.
        m_loadingBg.SetActive(true);
        UISpriteProvider.GetRewardChestSprite(m_rarity, centered: true, ShowPicture);
        if (animateLootboxElement)
        {
            m_exposionParticle.SetActive(true);
            StartLootboxRewardAnimation(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Leaving Countdown frees the shared flag at once. If the countdown is restored later,
    /// HandleState sets the flag again.
    /// </summary>
    public void HandleFutureState(LootboxState futureState)
    {
        m_lastState = m_state;
        if (m_state == LootboxState.Countdown)
        {
            m_slotOpening = false;
        }

        SetState(futureState);
    }

    /// <summary>
    /// Also forgets the kept state, so a RestorePreviousState after this does nothing.
    /// </summary>
    public void ConsolidateState(LootboxState state)
    {
        m_lastState = LootboxState.None;
        SetState(state);
    }

    public void RestorePreviousState()
    {
        if (m_lastState != LootboxState.None)
        {
            ConsolidateState(m_lastState);
        }
    }

    protected override void OnUpdate() => HandleTapFlag();

    /// <summary>
    /// A chest opened at 1000 with a duration of 500 counts as opening at 1499, but no longer at
    /// 1500.
    /// </summary>
    private static void DeriveSlotOpening()
    {
        long now = NetworkTime.UtcTimestamp();
        m_slotOpening = _isUnlockPending || Store.accountData.LootBoxSlots.Exists(slot =>
            !string.IsNullOrEmpty(slot.ItemId) && slot.OpenedAt != 0 && slot.OpenedAt + slot.Duration > now);
    }

    private void Refill() => AddChest(Store.accountData.LootBoxSlots[m_position], animateLootboxElement: false, callback: null);

    /// <summary>
    /// Assigns m_state directly, without HandleState, so the slot's objects change only once
    /// ShowPicture runs.
    /// </summary>
    private void TakeStateFromRecord()
    {
        var remaining = CooldownAt - NetworkTime.UtcTime();
        // Has to be tested first: with OpenedAt at 0 the cooldown ends near 1970, remaining is
        // negative, and the chest would pass for a ready one.
        if (m_lootboxData.OpenedAt == 0)
        {
            m_state = LootboxState.ReadyToUnlock;
            m_unlockTimerText.Text = TimeUtility.ConvertTimespanToOneUnitOnlyCooldownTime(m_lootboxData.Duration, UnitPercent);
            SetCooldownTime(TimeSpan.FromMilliseconds(m_lootboxData.Duration));
        }
        else if (remaining > TimeSpan.Zero)
        {
            m_state = LootboxState.Countdown;
            SetCooldownTime(remaining);

            // A hidden slot does not tick: it is filled again when its view is shown.
            _ticker = IsActiveAndEnabled
                ? StartRoutine(TimeUtility.UpdateCooldown(CooldownAt, SetCooldownTime, HandleFinishedCooldown))
                : null;
        }
        else
        {
            m_state = LootboxState.Ready;
            SetCooldownTime(TimeSpan.Zero);
        }
    }

    private void ShowPicture(Picture? picture)
    {
        // The slot may be gone by the time its picture arrives. HandleState then uses the state of
        // that moment, not the one at the request.
        if (this.Exists)
        {
            m_loadingBg.SetActive(false);
            m_chest.Picture = picture;
            HandleState();
        }
    }

    private void SetState(LootboxState state)
    {
        m_state = state;
        if (state == LootboxState.Empty)
        {
            StopTicker();
        }

        HandleState();
    }

    private void HandleState()
    {
        if (m_state == LootboxState.None)
        {
            return;
        }

        bool isEmpty = m_state == LootboxState.Empty;
        bool isCounting = m_state is LootboxState.WaitingTime or LootboxState.Countdown;
        // Or-ing keeps a flag set by another slot; a plain assignment would let an idle slot clear
        // it.
        m_slotOpening |= isCounting;
        m_emptySlot.SetActive(isEmpty);
        m_chest.Object.SetActive(!isEmpty);
        m_boxShadow.SetActive(!isEmpty);
        m_tapToUnlock.SetActive(m_state == LootboxState.ReadyToUnlock);
        m_waitToUnlock.SetActive(isCounting);
        m_readyToOpen.SetActive(m_state == LootboxState.Ready);
        HandleTapFlag();
    }

    private void HandleTapFlag()
    {
        m_lockedText.SetActive(m_slotOpening);
        m_tapToUnlockFlag.SetActive(!m_slotOpening && m_state is not (LootboxState.Empty or LootboxState.Ready));
    }

    private void SetCooldownTime(TimeSpan remaining)
    {
        m_remainTime = remaining;
        m_hardCurrencyCost = TimeUtility.ConvertHardCurrency(remaining);
        m_timerText.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, UnitPercent);
        m_unlockPriceText.Text = $"{Price}";
    }

    private void HandleFinishedCooldown()
    {
        _ticker = null;
        // Cleared before SetState, which reads the flag again to choose between the locked text
        // and the tap flag.
        m_slotOpening = false;
        SetCooldownTime(TimeSpan.Zero);
        SetState(LootboxState.Ready);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnLootboxReady);
    }

    private void StopTicker()
    {
        StopRoutine(_ticker);
        _ticker = null;
    }

    private void StartLootboxRewardAnimation(Action? callback)
    {
        // Without a clip, or on an inactive slot, there is nothing to wait for, so the callback
        // runs at once and the caller is not left hanging.
        if (m_animator.Clips is not [var first, ..] || !IsActiveAndEnabled)
        {
            callback?.Invoke();
            return;
        }

        m_animator.Play(RewardState);
        StopRoutine(_appearing);
        _appearing = StartRoutine(Settle(first.Duration, callback));
    }

    private IEnumerator Settle(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        m_animator.Play(IdleState);
        callback?.Invoke();
    }
}
