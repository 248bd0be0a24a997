namespace Quorvane.Game;

/// <summary>A platform's way to local notifications. This base knows the presets and reaches no platform.</summary>
public class LocalNotificationService
{
    private readonly Dictionary<string, NotificationData> _notificationCaches = [];

    protected Func<NotificationData, NotificationData>? _globalDelegateBeforePush { get; private set; }

    /// <exception cref="ArgumentException">A key is there twice.</exception>
    public virtual void Initialize(DaysNotificationConfigurationItem configuration) =>
        configuration.Notifications.ForEach(preset => _notificationCaches.Add(preset.NotificationKey, preset));

    public virtual string? GetLastIntent() => null;

    public virtual void PostNotification(NotificationData data, Action<NotificationData>? callback, string? intent) =>
        throw new NotSupportedException("Base implementation don't have the implemented method for PostNotifiication");

    /// <summary>Posts the preset as it is: the callback and the intent are not passed on.</summary>
    public void PostNotification(string key, Action<NotificationData>? callback, string? intent)
    {
        if (_notificationCaches.TryGetValue(key, out var preset))
        {
            PostNotification(preset, null, null);
        }
    }

    public virtual void CancelNotification(int id)
    {
    }

    public virtual void CancelAllNotifications()
    {
    }

    public virtual void RegisterNotificationCallbackForAndroid(Action<ScheduledNotification> action)
    {
    }

    public virtual void RegisterAndroidChannel(AndroidChannelConfiguration channel)
    {
    }

    public void SetupGlobalDelegateBeforePush(Func<NotificationData, NotificationData>? beforePush) =>
        _globalDelegateBeforePush = beforePush;
}
