namespace Quorvane.Engine;

/// <summary>A kind of notification. The desktop makes use of the importance only: 0 is none and 4 is high.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    public bool CanBypassDoNotDisturb { get; init; }
    public bool CanShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool EnableVibration { get; init; }
    public long[]? VibrationPattern { get; init; }
    public int LockScreenVisibility { get; init; }
}

/// <param name="FireTime">Local time.</param>
/// <param name="IntentData">Handed back when the player opens the game through it.</param>
public sealed record LocalNotification(
    string Title, string Text, string? SmallIcon, string? LargeIcon, int Style, DateTime FireTime, string? IntentData);

public sealed record ScheduledNotification(int Id, NotificationChannel Channel, LocalNotification Content);

/// <summary>Keeps the schedule of local notifications for as long as the program runs. A host shows the ones that fall due.</summary>
public static class NotificationCenter
{
    private static readonly Dictionary<string, NotificationChannel> Channels = [];
    private static readonly List<ScheduledNotification> Schedule = [];
    private static int _lastId;

    /// <summary>One has fallen due.</summary>
    public static event Action<ScheduledNotification>? Received;

    /// <summary>What is on show is to be taken down: the one with that id, or all.</summary>
    public static event Action<int?>? Withdrawn;

    public static IReadOnlyList<ScheduledNotification> Scheduled => Schedule;

    /// <summary>Set by the host: the intent of the notification that the player opened last.</summary>
    public static string? LastIntent { get; set; }

    public static DateTime LocalNow => Time.Clock.GetLocalNow().DateTime;

    public static void RegisterChannel(NotificationChannel channel) => Channels[channel.Id] = channel;

    /// <summary>Replaces a scheduled one with the same id.</summary>
    public static void Send(LocalNotification content, string channelId, int? id = null)
    {
        var channel = Channels.GetValueOrDefault(channelId) ?? throw new ArgumentException($"There is no channel '{channelId}'.");
        Schedule.RemoveAll(other => other.Id == id);
        Schedule.Add(new ScheduledNotification(id ?? ++_lastId, channel, content));
    }

    public static void Cancel(int id)
    {
        Schedule.RemoveAll(notification => notification.Id == id);
        Withdrawn?.Invoke(id);
    }

    public static void CancelAll()
    {
        Schedule.Clear();
        Withdrawn?.Invoke(null);
    }

    internal static void DeliverDue()
    {
        if (Schedule.Count > 0 && Schedule.Find(static notification => notification.Content.FireTime <= LocalNow) is { } due)
        {
            Schedule.Remove(due);
            Received?.Invoke(due);
        }
    }

    internal static void Reset()
    {
        Schedule.Clear();
        Channels.Clear();
        LastIntent = null;
    }
}
