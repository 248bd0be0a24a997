/*
 * Fills the chest popup from a Data value and reports the player's decision through OnClick. The
 * flags isUnlock and isSpeedUp choose the visible section; with neither set, the open-now button
 * appears, with a countdown that recalculates the gem price and hides the popup at its end. A
 * rewarded video goes through ClaimReduction to the store, and OnReduced restarts the countdown
 * from the changed record. OnEnable loads the video placement that OfferVideo checks against, so
 * it has to run first.
 */
namespace Quorvane.Game;

/// <summary>Asks before a chest is unlocked, or opened early for gems. While the chest counts down, a video can shorten the wait.</summary>
public sealed class PopupUnlockLootbox : Component
{
    public const string PopupName = "Popup - UnlockLootbox";

    private VideoAdRewardData m_videoData;
    private int m_slotPosition;
    private string m_itemId = " ";
    private Routine? _ticker;

    public event Action? OnClick;

    /// <summary>A video shortened the countdown.</summary>
    public event Action? OnReduceTimer;

    public required UIPopup m_popup { get; init; }

    public required SceneObject m_speedUp { get; init; }

    public required SceneObject m_openNow { get; init; }

    public required SceneObject m_unlock { get; init; }

    public required Label m_hardCurrencyValue { get; init; }

    public required Label m_unlockCooldownTime { get; init; }

    public required Label m_openNowCooldownTime { get; init; }

    public required Label m_openNowHCValue { get; init; }

    public required Label m_lootboxName { get; init; }

    public required Label m_softCurrencyAmount { get; init; }

    public required Label m_itemsAmount { get; init; }

    /// <summary>The well of the gems, hidden for a chest that pays none.</summary>
    public required SceneObject m_hardCurrencyRewards { get; init; }

    public required Label m_hardCurrencyAmount { get; init; }

    public required Image m_lootboxSprite { get; init; }

    public required SceneObject m_videoAds { get; init; }

    public required Button m_showAdsButton { get; init; }

    public required ChestVideo Video { get; init; }

    private static StaticDataManager m_SDManager => StaticDataManager.Current;

    private static PlayerDataController Store => PlayerDataController.Instance;

    /// <summary>
    /// Looked up on each use, so that OnReduced works with the times the store holds after the
    /// reduction.
    /// </summary>
    private LootBoxSlotState Record => Store.accountData.LootBoxSlots[m_slotPosition];

    public void UpdatePopup(Data data)
    {
        m_slotPosition = data.slotPosition;
        Video.m_analyticsData.earnedItem = m_itemId = data.itemID;
        m_speedUp.SetActive(data.isSpeedUp);
        m_openNow.SetActive(data is { isUnlock: false, isSpeedUp: false });
        m_unlock.SetActive(data.isUnlock);
        m_lootboxName.Text = Localization.Get(m_itemId);
        m_lootboxSprite.Picture = data.sprite;
        m_softCurrencyAmount.Text = $"{data.softCurrencyRewards}";
        m_itemsAmount.Text = ItemCount(data.itemsCount);
        m_hardCurrencyRewards.SetActive(data.hardCurrencyRewards.Max > 0);
        // A range with a single value is written as one number: (5, 5) gives "5", while (2, 8)
        // gives "2–8".
        m_hardCurrencyAmount.Text = data.hardCurrencyRewards is var (least, most) && least < most
            ? $"{ModelsUtils.NumberToString(least)}–{ModelsUtils.NumberToString(most)}"
            : ModelsUtils.NumberToString(data.hardCurrencyRewards.Max);
        m_hardCurrencyValue.Text = $"{data.hardCurrencyCost}";
        m_unlockCooldownTime.Text = TimeUtility.ConvertTimespanToCooldownTime(data.duration, LootboxElement.UnitPercent);
        m_openNowCooldownTime.Text = m_unlockCooldownTime.Text;
        // Hides the badge around the time while the unlock section, which has its own duration
        // label, is shown.
        m_openNowCooldownTime.Object.Parent?.SetActive(!data.isUnlock);
        // Depends on the slot position and on the open-now section's visibility, so both must be
        // set by now.
        OfferVideo();
        if (m_openNow.ActiveSelf)
        {
            StartCooldown(data.openedAt, data.duration);
        }
    }

    /// <summary>"1 item", "2 items".</summary>
    public static string ItemCount(int count) => Localization.Format(
        count == 1 ? "UI_SHOP_CHEST_ITEM_AMOUNT_SINGLE" : "UI_SHOP_CHEST_ITEM_AMOUNT", ModelsUtils.NumberToString(count));

    /// <summary>A drop table of gems is drawn once, and its amount multiplies what was drawn.</summary>
    public static (int Min, int Max) GemRange(StaticDataResponse data, List<ContentData> contents)
    {
        // A drop table counts only if all its entries are gems; a mixed one adds nothing, not even
        // to the upper bound. The count has to be checked as well, because TrueForAll accepts an
        // empty list, on which Min and Max would throw.
        var (least, most) = (0, 0);
        foreach (var content in contents)
        {
            if (content is { Type: ContentType.Currency, ItemId: ContentData.HardCurrencyId })
            {
                (least, most) = (least + content.Amount, most + content.Amount);
            }
            else if (content.Type == ContentType.DropTable
                && data.DropTables.Find(table => table.Id == content.ItemId).Contents is { Count: > 0 } drawn
                && drawn.TrueForAll(entry => entry is { Type: ContentType.Currency, ItemId: ContentData.HardCurrencyId }))
            {
                // An amount of 2 over entries of 10 and 30 adds 20 to the least and 60 to the
                // most. With a fixed 5 gems beside it, the chest's range is (25, 65).
                least += content.Amount * drawn.Min(entry => entry.Amount);
                most += content.Amount * drawn.Max(entry => entry.Amount);
            }
        }

        return (least, most);
    }

    /// <summary>
    /// Shared by the unlock, speed-up and open-now buttons. OnClick carries no argument, so a
    /// subscriber must know from the data it passed in which action is meant.
    /// </summary>
    public void OnAction()
    {
        m_popup.Hide();
        OnClick?.Invoke();
    }

    public void ShowInfo() => PopupController.ShowOneButtonPopup(
        "UI_SHOP_CHEST_INFO_TITLE", "UI_SHOP_CHEST_INFO_DESC", "UI_SHOP_CHEST_INFO_BUTTON",
        () => Device.OpenLink(m_SDManager.GetSD().GlobalConfigs.ChestInfoUrl));

    public void ShowVideoAds() => Video.Show();

    public void StopCooldown() => StopRoutine(_ticker);

    protected override void OnEnable()
    {
        m_videoData = ChestVideo.Placement(PlacementType.ReduceTimedLootBox);
        Video.Rewarded += ClaimReduction;

        // The answer often comes while the video is still closing, when no next one is available yet.
        AdMediation.RewardedVideoClosed += OfferVideo;
    }

    /// <summary>
    /// Mirrors OnEnable. A subscription left behind would claim one reward twice after the popup is
    /// enabled again, and the static closing event would go on calling a disabled popup.
    /// </summary>
    protected override void OnDisable()
    {
        Video.Rewarded -= ClaimReduction;
        AdMediation.RewardedVideoClosed -= OfferVideo;
    }

    /// <summary>
    /// Four conditions must hold together. Views are counted per slot: with a limit of 3, a count
    /// of 2 still allows a video and 3 does not. The time left must exceed the configured minimum;
    /// being equal to it is not enough.
    /// </summary>
    private void OfferVideo() => m_videoAds.SetActive(
        m_openNow.ActiveSelf
        && Store.accountData.GetViewCountVideoAds(m_videoData.PlaceholderId, m_slotPosition) < m_videoData.ViewLimit
        && Record.OpenedAt + Record.Duration - NetworkTime.UtcTimestamp() > m_SDManager.GetSD().GlobalConfigs.MinChestTimeToEnableReduce
        && AdMediation.IsRewardedVideoAvailable);

    private void StartCooldown(long openedAt, long duration)
    {
        // After a reduction the old routine would still count towards the later end and overwrite
        // the new time and price.
        StopCooldown();
        _ticker = StartRoutine(TimeUtility.UpdateCooldown(openedAt, duration, SetCooldownTime, HandleFinishedCooldown));
    }

    private void SetCooldownTime(TimeSpan remaining)
    {
        m_openNowCooldownTime.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, LootboxElement.UnitPercent);
        // Rounded up as in LootboxElement, so slot and popup show the same price for the same time
        // left.
        m_openNowHCValue.Text = $"{Math.Ceiling(TimeUtility.ConvertHardCurrency(remaining))}";
    }

    private void HandleFinishedCooldown() => m_popup.Hide();

    private void ClaimReduction() => Store.ReduceLootboxTimeWithAds(m_slotPosition, m_videoData.PlaceholderId, OnReduced, Video.Refused);

    private void OnReduced()
    {
        // Raised even if the popup has gone by the time the store answers, since the chest's time
        // has changed either way. Only the popup's own refresh needs it to exist.
        OnReduceTimer?.Invoke();
        if (this.Exists)
        {
            StartCooldown(Record.OpenedAt, Record.Duration);
            Video.Granted(offersAnother: true);
            // Checked again because the shorter wait may now be at or below the minimum for
            // another video.
            OfferVideo();
        }
    }

    /// <summary>Times are in milliseconds, <c>openedAt</c> since 1970 and 0 for a chest that is not unlocked.</summary>
    /// <param name="hardCurrencyRewards">The fewest and the most gems that the chest can pay, as its gems are drawn.</param>
    public readonly record struct Data(
        Picture? sprite, int slotPosition, string itemID, long duration, long openedAt, int itemsCount, int softCurrencyRewards,
        int hardCurrencyCost, bool isUnlock, bool isSpeedUp, (int Min, int Max) hardCurrencyRewards = default);
}
