/*
 * Carries the notification calls over to the engine's NotificationCenter. Initialize registers the
 * channels before the base class stores the presets, so the channels exist by the time a preset
 * can be posted by its key. PostNotification lets the global delegate rewrite the data, shows the
 * result to the callback and sends it.
 */
namespace Quorvane.Game;

/// <summary>Notifications on channels, handed to the engine's <see cref="NotificationCenter"/>.</summary>
public sealed class AndroidNotificationService : LocalNotificationService
{
    private readonly Dictionary<string, AndroidChannelConfiguration> _androidChannelCache = [];

    public override void Initialize(DaysNotificationConfigurationItem configuration)
    {
        Log.Info("Initialize Android Notification Service");
        configuration.ChannelConfigurations.ForEach(RegisterAndroidChannel);
        base.Initialize(configuration);
    }

    public override string? GetLastIntent() => NotificationCenter.LastIntent;

    public override void PostNotification(NotificationData data, Action<NotificationData>? callback, string? intent)
    {
        // Without a delegate the data stays as it is. The callback therefore sees what is really
        // sent, delegate changes included.
        data = _globalDelegateBeforePush?.Invoke(data) ?? data;
        callback?.Invoke(data);
        NotificationCenter.Send(SetupAndroidNotification(data, intent), data.ChannelID, data.NotificationIdentifier);
    }

    public override void CancelNotification(int id) => NotificationCenter.Cancel(id);

    public override void CancelAllNotifications() => NotificationCenter.CancelAll();

    public override void RegisterNotificationCallbackForAndroid(Action<ScheduledNotification> action) =>
        NotificationCenter.Received += action;

    /// <exception cref="ArgumentException">The id is taken.</exception>
    public override void RegisterAndroidChannel(AndroidChannelConfiguration channel)
    {
        // Add throws on a repeated id, so a second channel with that id stops here and does not
        // reach NotificationCenter.
        _androidChannelCache.Add(channel.ChannelId, channel);
        // Without extra values the default struct applies: lights, vibration, badge and bypass are
        // off, and there is no vibration pattern.
        var extra = channel.UseExtraValues ? channel.ExtraValues : default;
        NotificationCenter.RegisterChannel(new(channel.ChannelId, channel.ChannelName, channel.ChannelDesc, channel.ChannelImportance)
        {
            CanBypassDoNotDisturb = extra.CanBypassDoNotDisturb,
            CanShowBadge = extra.CanShowBadge,
            EnableLights = extra.EnableLights,
            EnableVibration = extra.EnableVibration,
            VibrationPattern = extra.VibrationPattern,
            LockScreenVisibility = extra.LockScreenVisibility,
        });
    }

    private static LocalNotification SetupAndroidNotification(NotificationData data, string? intent) => new(
        data.NotificationTitle,
        data.NotificationDesc,
        data.SmallIcon,
        data.LargeIcon,
        data.NotificationStyle,
        DaysNotificationManager.DeliveryTimeOf(data),
        intent);
}
