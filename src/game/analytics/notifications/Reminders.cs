/*
 * Names the reminders and builds one preset for each key, all on a single channel.
 */
namespace Quorvane.Game;

/// <summary>The game's reminders: their keys, and the configuration that gives each its texts.</summary>
public static class Reminders
{
    /// <summary>
    /// A key is also part of its text terms: this one leads to NOTIFICATION_CHEST_LOCK_TITLE and
    /// NOTIFICATION_CHEST_LOCK_DESC.
    /// </summary>
    public const string ChestLocked = "CHEST_LOCK";
    public const string ChestUnlocked = "CHEST_UNLOCK";
    public const string FlagChestBack = "FLAGCHEST";
    public const string FlagChestNear = "FLAGCHEST2";
    public const string NewQuest = "NEWQUEST";
    public const string LongAway = "PLAYER_NOT_LOGGED";

    private const string Channel = "reminders";

    /// <summary>
    /// A key missing here gets no preset, and QueueLocalNotification then refuses it with an error.
    /// </summary>
    public static string[] Keys => [ChestLocked, ChestUnlocked, FlagChestBack, FlagChestNear, NewQuest, LongAway];

    public static DaysNotificationConfigurationItem Configuration => new(
        [new AndroidChannelConfiguration(Channel, "NOTIFICATION_CHANNEL_NAME", "NOTIFICATION_CHANNEL_DESC", ChannelImportance: 3)],
        [.. Keys.Select(key => new NotificationData(key, $"NOTIFICATION_{key}_TITLE", $"NOTIFICATION_{key}_DESC", Channel))]);
}
