/*
 * Lets a developer queue a reminder by hand and switch the check of the last intent.
 * BriskletNotificationsManager registers the commands at the end of its Init.
 */
namespace Quorvane.Game;

/// <summary>The console commands for the reminders.</summary>
public static class NotificationTestTools
{
    public static string[] NotificationKeys() => Reminders.Keys;

    public static string[] DisableIntentKeys() => ["enable", "disable"];

    /// <summary>
    /// A maximum of 0 sets no limit, so repeated calls add up.
    /// </summary>
    [ConsoleCommand("Queues a reminder, which is posted when the window next loses the focus")]
    public static void ScheduleNotification([Suggest(nameof(NotificationKeys))] string key, int seconds) =>
        Toolbox.Require<BriskletNotificationsManager>().QueueLocalNotification(key, seconds, max: 0);

    [ConsoleCommand("Switches the report of opened reminders on or off")]
    public static void ToggleIntentCheck([Suggest(nameof(DisableIntentKeys))] string parameter)
    {
        // Any word other than "disable" turns the check on.
        bool disables = BriskletNotificationsManager.m_DisableLastIntentCheck = parameter == "disable";
        BriskletNotificationsManager.Log("last intent check " + (disables ? "disabled" : "enabled"));
    }
}
