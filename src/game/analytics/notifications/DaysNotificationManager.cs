/*
 * Holds notifications in memory until they are posted through the platform's service. Initialize
 * creates that service, and without it the calls meant for it do nothing. QueueNotification only
 * adds to the list; PostQueuedNotifications hands over what is still due and empties it. Times in
 * the list are local.
 */
namespace Quorvane.Game;

/// <summary>The notifications waiting to be handed to the system, the earliest first.</summary>
public static class DaysNotificationManager
{
    private static readonly List<PendingNotificationData> _PendingNotifications = [];
    private static LocalNotificationService? pNotificationService;

    private static DateTime Now => NotificationCenter.LocalNow;

    public static void Initialize(DaysNotificationConfigurationItem configuration)
    {
        _PendingNotifications.Clear();
        pNotificationService = new AndroidNotificationService();
        pNotificationService.Initialize(configuration);
    }

    public static string? GetLastIntent() => pNotificationService?.GetLastIntent();

    public static void SetupGlobalDelegateBeforePush(Func<NotificationData, NotificationData>? beforePush) =>
        pNotificationService?.SetupGlobalDelegateBeforePush(beforePush);

    public static void QueueNotification(NotificationData pNotificationData, string? pIntentData)
    {
        _PendingNotifications.Add(
            new(pNotificationData.NotificationIdentifier, pNotificationData, DeliveryTimeOf(pNotificationData), pIntentData));
        // Sorted after each addition, so that posting runs in order of delivery.
        _PendingNotifications.Sort((left, right) => left.DeliveryTime.CompareTo(right.DeliveryTime));
    }

    /// <summary>Those whose time has passed are dropped.</summary>
    public static void PostQueuedNotifications()
    {
        // Iterates over a copy, from which those already past are gone.
        foreach (var pending in GetPendingNotifications(null))
        {
            pNotificationService?.PostNotification(pending.Notification, null, pending.IntentData);
        }

        _PendingNotifications.Clear();
    }

    public static void CancelNotification(int pId)
    {
        // A notification may be with the system or still in the list, so it is removed from both.
        pNotificationService?.CancelNotification(pId);
        _PendingNotifications.RemoveAll(pending => pending.Id == pId);
    }

    public static void CancelAllNotifications()
    {
        _PendingNotifications.Clear();
        pNotificationService?.CancelAllNotifications();
    }

    /// <param name="key">Empty for all.</param>
    public static PendingNotificationData[] GetPendingNotifications(string? key)
    {
        // Reading also prunes: entries due now or earlier leave the list for good, whatever the
        // key.
        _PendingNotifications.RemoveAll(pending => pending.DeliveryTime <= Now);
        return [.. _PendingNotifications.Where(pending => string.IsNullOrEmpty(key) || pending.Notification.NotificationKey == key)];
    }

    /// <summary>The next time that the UTC clock reads so.</summary>
    public static DateTime GetAbsoluteTime(int hour, int minutes)
    {
        var now = Time.Clock.GetUtcNow().DateTime;
        Debugger.Log($"GetAbsoluteTime:{now.Day}/{now.Month} - {now.Hour}:{now.Minute} | {hour}:{minutes}");
        var today = now.Date + new TimeSpan(hour, minutes, 0);
        // At 14:00, a request for 9:00 gives tomorrow, and so does one for exactly 14:00, as the
        // time must lie ahead.
        return today > now ? today : today.AddDays(1);
    }

    /// <summary>In local time.</summary>
    public static DateTime DeliveryTimeOf(NotificationData data) => data.UseAbsoluteTime
        ? TimeZoneInfo.ConvertTimeFromUtc(GetAbsoluteTime(data.FireTime, data.ExtraTime), Time.Clock.LocalTimeZone)
        : Now.AddSeconds(data.FireTime);
}
