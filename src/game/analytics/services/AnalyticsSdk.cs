namespace Quorvane.Game;

/// <summary>Where an analytics service would be reached.</summary>
public sealed record AnalyticsConfiguration(string? EnvironmentKey, string? CollectUrl, string? EngageUrl)
{
    /// <summary>0 is development.</summary>
    public int EnvironmentIndex { get; init; }
    public bool UseApplicationVersion { get; init; }
}

/// <summary>Stands in for an analytics service. Events go to a file in the data folder, and nothing leaves the machine.</summary>
public sealed class AnalyticsSdk
{
    private string? _userId;

    public static EventJournal Journal { get; } = new("events");

    public static string DeviceName => Device.Model;
    public static string DeviceType => "PC";
    public static string OperatingSystemVersion => Device.SystemText;
    public static string? Manufacturer => null;
    public static string? CountryCode => Device.Region;

    /// <summary>Also writes each event's name to the log.</summary>
    public bool DebugMode { get; set; }
    public string? ClientVersion { get; set; }
    public AnalyticsConfiguration? Configuration { get; private set; }
    public bool HasStarted => _userId is not null;

    public void Start(AnalyticsConfiguration configuration, string userId)
    {
        try
        {
            Journal.Open();
        }
        catch (UnauthorizedAccessException exception)
        {
            Debugger.LogWarning($"Analytics cannot be kept: {exception.Message}");
        }

        (Configuration, _userId) = (configuration, userId);
    }

    public void RecordEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        if (DebugMode)
        {
            Debugger.Log($"[Analytics] {name}");
        }

        var values = new Dictionary<string, object?>();
        foreach (var (key, value) in parameters)
        {
            values[key] = value;
        }

        Journal.Append(new { eventName = name, userID = _userId, eventTimestamp = Time.Clock.GetUtcNow(), eventParams = values });
    }
}
