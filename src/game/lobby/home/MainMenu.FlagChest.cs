/*
 * Runs the home view's flag chest, which shows as filling, ready to collect, cooling down or
 * locked. UpdateFlagLootbox picks the face from the account's progress and claim time, and starts
 * the countdown to the reset. When that ends, CheckFlagRefill asks the store, whose success leads
 * back to UpdateFlagLootbox. CollectFlagLootbox opens the reveal before the store answers, then
 * fills it with the rewards or hides it again.
 */
namespace Quorvane.Game;

public sealed partial class MainMenu
{
    private Routine? _flagCountdown;

    public required SceneObject m_flagLootbox { get; init; }

    public required SceneObject m_flagLootboxCollect { get; init; }

    public required SceneObject m_flagLootboxCooldown { get; init; }

    public required Button m_flagLootboxLocked { get; init; }

    public required ProgressBar m_flagLootboxProgressor { get; init; }

    public required Label m_flagChestCurrentValue { get; init; }

    public required Label m_flagLooboxCooldownText { get; init; }

    /// <summary>When a claimed flag chest comes back; none for a claim that lies after both of the next resets.</summary>
    public static DateTime? FlagChestReturn(DateTime claimedAt, DateTime now, int resetHour)
    {
        var today = now.Date.AddHours(resetHour);
        var tomorrow = today.AddDays(1);
        // With a reset at 8:00 and now Tuesday 10:00, a claim at 9:00 returns Wednesday 8:00, and
        // one from Monday evening returns Tuesday 8:00, already past. A claim exactly on today's
        // reset counts as before it.
        return claimedAt > tomorrow ? null : claimedAt > today ? tomorrow : today;
    }

    public void UpdateFlagLootbox()
    {
        if (Store.sessionData.IsFeatureLocked(GameFeature.FlagChest))
        {
            return;
        }

        var (chest, config) = (Account.FlagChest, m_SDManager.GetSD().GlobalConfigs);
        // The limit goes in before the value, and both before Progress is read below to choose
        // between filling and ready.
        m_flagLootboxProgressor.Max = config.FlagLootBoxRefillCount;
        m_flagLootboxProgressor.InstantSetValue(chest.Progression);
        m_flagChestCurrentValue.Text = $"{chest.Progression}/{config.FlagLootBoxRefillCount}";
        if (chest.ClaimedAt == 0)
        {
            ShowFlagFace(m_flagLootboxProgressor.Progress >= 1 ? m_flagLootboxCollect : m_flagLootbox);
        }
        else if (FlagChestReturn(
            DateTime.UnixEpoch.AddMilliseconds(chest.ClaimedAt), NetworkTime.UtcTime(), config.FlagChestResetHour) is { } end)
        {
            ShowFlagFace(m_flagLootboxCooldown);
            RestartCountdown(ref _flagCountdown, end, HandleFlagChestCooldown, CheckFlagRefill);
        }
        else
        {
            // With no reset to count towards, the store is asked at once instead.
            CheckFlagRefill();
        }
    }

    public void CollectFlagLootbox()
    {
        var reveal = LootboxRewardPopup.Create();
        reveal.ShowPopup(Rarity.FlagChest, "FlagChestLootBox_Generic", position: -1, isShopChest: false);
        Store.CollectFlagLootbox(
            rewards =>
            {
                reveal.SetupPopup(rewards, endCallback: null);
                m_flagLootboxProgressor.InstantSetValue(Account.FlagChest.Progression);

                // The chest is open whatever this check answers, so its failure leaves the reveal alone.
                Store.CheckCooldownFlagLootbox(ShowFlagChestCollected, error =>
                {
                    PopupController.ShowBackendErrorPopupIfExplained(error);
                    ShowFlagChestCollected();
                });
            },
            error =>
            {
                Debugger.Log("Error when collect the flag lootbox");
                PopupController.ShowBackendErrorPopupIfExplained(error);
                reveal.HidePopup(dueToError: true);
                // UpdateFlagLootbox is handed on so that the face is drawn again from the account
                // after the catch-up.
                Store.CatchUpWithServer(UpdateFlagLootbox);
            });
    }

    public void CheckFlagRefill() => Store.CheckCooldownFlagLootbox(UpdateFlagLootbox, PopupController.ShowBackendErrorPopupIfExplained);

    public void HandleFlagChestCooldown(TimeSpan remaining) =>
        m_flagLooboxCooldownText.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, CountdownUnitPercent);

    public void OpenFlagStats() => PopupController.ShowPopup(PopupFlagChest.PopupName);

    private void ValidateFlagChest()
    {
        bool locked = Store.sessionData.IsFeatureLocked(GameFeature.FlagChest);
        m_flagLootboxLocked.Object.SetActive(locked);
        if (locked)
        {
            // No face equals null, so all three go dark, and they stay so because
            // UpdateFlagLootbox returns early while the feature is locked.
            ShowFlagFace(null);
        }

        UpdateFlagLootbox();
    }

    private void ShowFlagChestCollected()
    {
        UpdateFlagLootbox();
        // The instant form sets the header to the stored balance without a flight or a count.
        UpdatePlayerCurrency(instant: true);
    }

    private void ShowFlagFace(SceneObject? face)
    {
        m_flagLootbox.SetActive(face == m_flagLootbox);
        m_flagLootboxCollect.SetActive(face == m_flagLootboxCollect);
        m_flagLootboxCooldown.SetActive(face == m_flagLootboxCooldown);
    }
}
