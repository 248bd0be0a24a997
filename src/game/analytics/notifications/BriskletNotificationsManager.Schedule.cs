/*
 * Decides from the player's data which reminders to queue. UpdateNotificationQueue goes through
 * chests, flag chest, quests and long absence, and each passes a key and a delay to Remind.
 * PostReminders calls it just before it posts the queue.
 */
namespace Quorvane.Game;

// Which reminders are worth sending, and when.
public sealed partial class BriskletNotificationsManager
{
    private const float NearlyFull = 0.8f;

    private static readonly TimeSpan Soon = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan LongAbsence = TimeSpan.FromDays(3);

    private static PlayerDataController Store => PlayerDataController.Instance;

    public void UpdateNotificationQueue()
    {
        if (!m_Initialized)
        {
            return;
        }

        Log("Update notifications");
        ScheduleChests();
        ScheduleFlagChest();
        ScheduleQuests();
        Remind(Reminders.LongAway, LongAbsence);
    }

    private static TimeSpan TimeLeftOn(LootBoxSlotState slot) =>
        NetworkTime.UnixTimeStampToDateTimeMilliseconds(slot.OpenedAt + slot.Duration) - NetworkTime.UtcTime();

    /// <summary>
    /// Fractions of a second are cut off, and QueueLocalNotification ignores a delay of zero or
    /// less, so callers may pass a time that is already over. With a maximum of 1, chests opening
    /// in 10 and 30 minutes leave the 10-minute reminder, whichever comes first.
    /// </summary>
    private void Remind(string key, TimeSpan after, params string[] titleFields) =>
        QueueLocalNotification(key, (int)after.TotalSeconds, max: 1, titleFields);

    private void ScheduleChests()
    {
        var chests = Store.accountData.LootBoxSlots.FindAll(slot => !string.IsNullOrEmpty(slot.ItemId));
        var unlocking = chests.FindAll(slot => slot.OpenedAt != 0 && TimeLeftOn(slot) > TimeSpan.Zero);
        unlocking.ForEach(slot => Remind(Reminders.ChestUnlocked, TimeLeftOn(slot), Localization.Get(slot.ItemId)));
        // An OpenedAt of 0 marks a chest whose countdown has not begun. It is worth a reminder
        // only while no other chest is counting down.
        if (unlocking.Count == 0 && chests.Exists(slot => slot.OpenedAt == 0))
        {
            Remind(Reminders.ChestLocked, Soon);
        }
    }

    private void ScheduleFlagChest()
    {
        if (Store.sessionData.IsFeatureLocked(GameFeature.FlagChest))
        {
            return;
        }

        var (chest, config) = (Store.accountData.FlagChest, StaticDataManager.Current.GetSD().GlobalConfigs);
        // With a refill count of 10, a progression of 9 gives 0.9 and a reminder; 10 gives 1 and
        // falls through to the reset below.
        if (chest.ClaimedAt == 0 && (float)chest.Progression / config.FlagLootBoxRefillCount is >= NearlyFull and < 1)
        {
            Remind(Reminders.FlagChestNear, Soon);
            return;
        }

        var reset = NetworkTime.Today().AddHours(config.FlagChestResetHour);
        bool isClaimedToday = NetworkTime.UnixTimeStampToDateTimeMilliseconds(chest.ClaimedAt) > reset;
        // With a reset at 8:00 and the time at 10:00, a chest claimed at 9:00 is back in 22 hours.
        // One claimed yesterday gives minus 2 hours, which queues nothing.
        Remind(Reminders.FlagChestBack, reset.AddDays(isClaimedToday ? 1 : 0) - NetworkTime.UtcTime());
    }

    private void ScheduleQuests()
    {
        if (Store.IsFeatureUnlocked(GameFeature.DailyQuest)
            && m_QuestManager.QuestCollection is { } collection
            && collection.Quests.Exists(quest => quest.IsClaimed())
            && collection.GetRefillAtSchedule() is { } refill)
        {
            Remind(Reminders.NewQuest, TimeSpan.FromSeconds(refill.GetRemainingTime()));
        }
    }
}
