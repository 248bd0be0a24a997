/*
 * Fills the flag chest's popup once, in OnStart, from the account's record and the global
 * configuration. ClaimedAt decides between two displays: 0 shows the progress, anything else the
 * time until the chest returns. In the second case a routine updates the text and hides the popup
 * when the time is up.
 */
namespace Quorvane.Game;

/// <summary>How many flags the flag chest still needs or, once it is claimed, when it comes back.</summary>
public sealed class PopupFlagChest : Component
{
    public const string PopupName = "PopupFlagChestst";

    private Routine? _ticker;

    public required SceneObject m_progressGo { get; init; }

    public required ProgressBar m_flagLootboxProgressor { get; init; }

    public required Label m_flagPointsText { get; init; }

    public required SceneObject m_cooldownGo { get; init; }

    public required Label m_cooldownText { get; init; }

    private static StaticDataManager m_SDManager => StaticDataManager.Current;

    protected override void OnStart()
    {
        var (chest, config) = (PlayerDataController.Instance.accountData.FlagChest, m_SDManager.GetSD().GlobalConfigs);
        m_flagLootboxProgressor.Max = config.FlagLootBoxRefillCount;
        m_flagLootboxProgressor.InstantSetValue(chest.Progression);
        m_flagPointsText.Text = $"{chest.Progression}/{config.FlagLootBoxRefillCount}";
        m_progressGo.SetActive(chest.ClaimedAt == 0);
        m_cooldownGo.SetActive(chest.ClaimedAt != 0);
        if (chest.ClaimedAt != 0)
        {
            var today = NetworkTime.Today().AddHours(config.FlagChestResetHour);
            // The reset comes at a fixed hour. With that hour at 12, a chest claimed today at 9:00
            // returns today at 12:00, but one claimed at 15:00 returns tomorrow at 12:00.
            var reset = today >= NetworkTime.UnixTimeStampToDateTimeMilliseconds(chest.ClaimedAt) ? today : today.AddDays(1);
            _ticker = StartRoutine(TimeUtility.UpdateCooldown(reset, ShowTimeLeft, () => Object.Require<UIPopup>().Hide()));
        }
    }

    protected override void OnDisable() => StopRoutine(_ticker);

    private void ShowTimeLeft(TimeSpan remaining) =>
        m_cooldownText.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, LootboxElement.UnitPercent);
}
