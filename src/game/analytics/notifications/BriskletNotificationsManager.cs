/*
 * Turns reminder keys into queued notifications and posts or withdraws them as the game loses and
 * regains the focus. Init has to run first: it localises the presets, starts
 * DaysNotificationManager and sets m_Initialized, without which queueing and posting do nothing.
 * On a focus loss or a quit, PostReminders refills the queue and hands it over. On the return
 * everything is cancelled, and the last intent is checked to see whether a notification opened the
 * game.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>Schedules the reminders whenever the game leaves the foreground, and withdraws them when it is back.</summary>
public sealed partial class BriskletNotificationsManager : Component
{
    private const string LastIntentHashKey = "BriskletNotificationsManager.LastIntentHash";
    private const string DisableIntentCheckKey = "BriskletNotificationsManager.DisableLastIntentCheck";

    /// <summary>
    /// The localised presets by their key, filled once in Init. QueueLocalNotification copies from
    /// them and leaves them unchanged.
    /// </summary>
    private readonly Dictionary<string, NotificationData> m_LocalNotificationMap = [];
    private bool m_Initialized;
    /// <summary>
    /// True from a posting until the next withdrawal.
    /// </summary>
    private bool _hasPosted;

    public required TraditionalQuestSystem m_QuestManager { get; init; }
    public DaysNotificationConfigurationItem? m_LocalConfigAsset { get; init; } = Reminders.Configuration;
    public string m_DefaultSmallIcon { get; init; } = "icon_0";

    /// <summary>
    /// Kept in the preferences, so the choice outlasts the run.
    /// </summary>
    public static bool m_DisableLastIntentCheck
    {
        get => Prefs.GetInt(DisableIntentCheckKey) == 1;
        set => Prefs.SetInt(DisableIntentCheckKey, value ? 1 : 0);
    }

    private static int m_lastIntentHash
    {
        get => Prefs.GetInt(LastIntentHashKey);
        set => Prefs.SetInt(LastIntentHashKey, value);
    }

    /// <summary>
    /// Local time, as are the delivery times in the queue and the date in an intent, so these can
    /// be compared directly.
    /// </summary>
    private static DateTime Now => NotificationCenter.LocalNow;

    public static void Log(string message) => Debugger.Log($"[NotificationsManager:{Now:HH:mm:ss}] {message}");

    public void Init()
    {
        // Without a configuration m_Initialized stays false, and the later focus and quit calls
        // pass without effect.
        if (m_LocalConfigAsset is not { } asset)
        {
            Engine.Log.Error("Config file not set. Notification initialization aborted.");
            return;
        }

        Debugger.Log("Initializing Local Notifications. "
            + $"Channels: {asset.ChannelConfigurations.Count}. Notification Presets: {asset.Notifications.Count}");
        var configuration = LocalizeConfiguration(asset);
        configuration.Notifications.ForEach(preset => m_LocalNotificationMap[preset.NotificationKey] = preset);
        DaysNotificationManager.Initialize(configuration);
        m_Initialized = true;
        // Needs the service that DaysNotificationManager has just created, for without it the last
        // intent reads as null.
        CheckInitilizedFromNotification();
        // Takes back what an earlier run posted and the system still holds.
        WithdrawAll();
        ConsoleCommands.Register(typeof(NotificationTestTools));
    }

    /// <param name="max">How many of that key may wait, 0 for any number. An earlier one takes the place of later ones.</param>
    public void QueueLocalNotification(string key, int seconds, int max, string[]? titleFields = null, string[]? descFields = null)
    {
        // Callers rely on this to drop times that have already passed.
        if (seconds <= 0 || !m_Initialized)
        {
            return;
        }

        if (!m_LocalNotificationMap.TryGetValue(key, out var preset))
        {
            Engine.Log.Error($"Notification key \"{key}\" not found.");
            return;
        }

        var delivery = Now.AddSeconds(seconds);
        if (!MakeRoom(key, delivery, max) || Filled(preset, titleFields, descFields) is not { } data)
        {
            return;
        }

        // Key and time together make the id, so several notifications of one key can wait side by
        // side, and each can be cancelled alone.
        int id = StableHash($"{key}{delivery.Ticks}");
        string icon = string.IsNullOrEmpty(data.SmallIcon) ? m_DefaultSmallIcon : data.SmallIcon;
        // The delay replaces the preset's own timing; UseAbsoluteTime must be false, or FireTime
        // would be read as an hour.
        data = data with { SmallIcon = icon, FireTime = seconds, UseAbsoluteTime = false, NotificationIdentifier = id };
        Log($"will schedule \"{key}\" with id \"{id}\" to {delivery:HH:mm:ss}");
        string intent = JsonConvert.SerializeObject(new IntentData(key, data.NotificationDesc, delivery.ToBinary(), id));
        DaysNotificationManager.QueueNotification(data, intent);
        Log($"Queue notification.\n Key: {key}\n Delivery: {delivery:HH:mm:ss}\n Title: {data.NotificationTitle}"
            + $"\n Desc: {data.NotificationDesc}\n Subtitle: {data.NotificationSubtitle}\n NotificationKey: {data.NotificationKey}"
            + $"\n Identifier: {id}\n IntentData: {intent}");
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            PostReminders();
        }
        else if (m_Initialized)
        {
            Log("Cancel all notifications");
            WithdrawAll();
            CheckInitilizedFromNotification();
        }
    }

    protected override void OnQuit() => PostReminders();

    /// <summary>The same in every run, unlike a string's own hash.</summary>
    private static int StableHash(string text) => BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Makes copies, so the asset keeps its terms. Ids and keys stay as they are, because lookups
    /// depend on them.
    /// </summary>
    private static DaysNotificationConfigurationItem LocalizeConfiguration(DaysNotificationConfigurationItem asset) => new(
        asset.ChannelConfigurations.ConvertAll(channel => channel with
        {
            ChannelName = Localization.Get(channel.ChannelName),
            ChannelDesc = Localization.Get(channel.ChannelDesc),
        }),
        asset.Notifications.ConvertAll(preset => preset with
        {
            NotificationTitle = Localization.Get(preset.NotificationTitle),
            NotificationDesc = Localization.Get(preset.NotificationDesc),
        }));

    /// <summary>
    /// Tells whether a new notification may be queued, and clears the way for it where needed.
    /// </summary>
    private static bool MakeRoom(string key, DateTime delivery, int max)
    {
        if (max <= 0)
        {
            return true;
        }

        var pending = DaysNotificationManager.GetPendingNotifications(key);
        Log($"\"{key}\" has {pending.Length} pending notifications");
        if (pending.Length < max)
        {
            return true;
        }

        // With a maximum of 1 and one waiting for 18:00, a new one for 17:00 cancels it and gets
        // in, while one for 18:00 or 19:00 is refused.
        var later = Array.FindAll(pending, other => other.DeliveryTime > delivery);
        foreach (var other in later)
        {
            Log($"will override previous notification scheduled to {other.DeliveryTime:HH:mm:ss}");
            DaysNotificationManager.CancelNotification(other.Id.GetValueOrDefault());
        }

        return later.Length > 0;
    }

    private static NotificationData? Filled(NotificationData preset, string[]? titleFields, string[]? descFields)
    {
        try
        {
            // A text with a placeholder that has no matching field throws here; the caller then
            // gets null and queues nothing.
            return preset with
            {
                NotificationTitle = Fill(preset.NotificationTitle, titleFields),
                NotificationDesc = Fill(preset.NotificationDesc, descFields),
            };
        }
        catch (FormatException exception)
        {
            Debugger.LogException(exception);
            return null;
        }

        // With no fields the text skips formatting, so any braces in it stay as they are.
        static string Fill(string text, object?[]? fields) => fields is [_, ..] ? string.Format(text, fields) : text;
    }

    /// <summary>Reports a notification through which the game was opened, once.</summary>
    private static void CheckInitilizedFromNotification()
    {
        if (m_DisableLastIntentCheck)
        {
            return;
        }

        string? text = DaysNotificationManager.GetLastIntent();
        Log("Checking if game was initialized from notification. IntentData:\n" + text);
        // The system may hand out the same intent again, also in a later run; the stored hash
        // keeps it from being reported twice.
        if (string.IsNullOrEmpty(text) || StableHash(text) == m_lastIntentHash)
        {
            return;
        }

        // Stored before the text is parsed, so an intent that cannot be read is not tried again.
        m_lastIntentHash = StableHash(text);
        var intent = JsonConvert.DeserializeObject<IntentData>(text);
        // Counted from the planned delivery: planned for 18:00 and opened at 18:02 gives 120
        // seconds.
        var elapsed = Now - DateTime.FromBinary(intent.Date);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.LocalNotificationOpened, intent.LocalNotificationID, (int)elapsed.TotalSeconds);
        Debugger.Log($"[DNA] Notification Event. \n Type: {GameTriggerEvent.LocalNotificationOpened} "
            + $"\nNotificationID: {intent.LocalNotificationID}\nelapsedTime: {elapsed.TotalMinutes}");
    }

    private void PostReminders()
    {
        if (!m_Initialized)
        {
            return;
        }

        // A quit can follow a focus loss. Without that, only what a developer queued by hand is there, and it is to be posted.
        if (_hasPosted)
        {
            WithdrawAll();
        }

        UpdateNotificationQueue();
        Log("Posting queued notifications");
        DaysNotificationManager.PostQueuedNotifications();
        _hasPosted = true;
    }

    private void WithdrawAll()
    {
        DaysNotificationManager.CancelAllNotifications();
        _hasPosted = false;
    }

    /// <summary>Travels in a notification as JSON.</summary>
    /// <param name="Date">The planned delivery, a local time in binary form.</param>
    public readonly record struct IntentData(string LocalNotificationID, string NotificationDesc, long Date, int identifier);
}
