namespace Quorvane.Game;

/// <summary>The channels, and the presets that are sent on them.</summary>
public sealed record DaysNotificationConfigurationItem(
    List<AndroidChannelConfiguration> ChannelConfigurations, List<NotificationData> Notifications);

/// <summary>One channel. Its name and description are terms until the configuration is localised.</summary>
public sealed record AndroidChannelConfiguration(string ChannelId, string ChannelName, string ChannelDesc, int ChannelImportance)
{
    public bool UseExtraValues { get; init; }
    public AndroidChannelConfigurationOptional ExtraValues { get; init; }
}

public readonly record struct AndroidChannelConfigurationOptional(
    bool EnableLights,
    bool EnableVibration,
    long[]? VibrationPattern,
    bool CanBypassDoNotDisturb,
    bool CanShowBadge,
    int LockScreenVisibility);
