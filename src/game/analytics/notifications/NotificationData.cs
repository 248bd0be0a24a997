namespace Quorvane.Game;

/// <summary>One notification. In a configuration its title and description are terms.</summary>
public readonly record struct NotificationData(string NotificationKey, string NotificationTitle, string NotificationDesc, string ChannelID)
{
    public int? NotificationIdentifier { get; init; }
    public string? NotificationSubtitle { get; init; }

    /// <summary>Seconds from now; with <see cref="UseAbsoluteTime"/>, the hour in UTC.</summary>
    public int FireTime { get; init; }
    public bool UseAbsoluteTime { get; init; }

    /// <summary>With <see cref="UseAbsoluteTime"/>, the minute.</summary>
    public int ExtraTime { get; init; }
    public string? SmallIcon { get; init; }
    public string? LargeIcon { get; init; }
    public int NotificationStyle { get; init; }
    public string? IntentData { get; init; }
}

/// <summary>A notification in the queue.</summary>
/// <param name="DeliveryTime">Local time.</param>
public sealed record PendingNotificationData(int? Id, NotificationData Notification, DateTime DeliveryTime, string? IntentData);
