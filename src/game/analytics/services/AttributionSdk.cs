namespace Quorvane.Game;

/// <summary>Stands in for an install-attribution service. Its calls go to a file in the data folder, and nowhere else.</summary>
public static class AttributionSdk
{
    public static EventJournal Journal { get; } = new("attribution", maxBytes: 1 << 16);

    /// <summary>The key is a credential: only whether there is one is noted.</summary>
    public static void Initialize(string? key, string? appId) => Note("initialize", new { hasKey = !string.IsNullOrEmpty(key), appId });

    public static void Start() => Note("start", new { clientVersion = Application.Version });

    public static void SetCustomerUserId(string customerId) => Note("setCustomerUserId", new { customerId });

    public static void Log(string tag, string message) => Debugger.Log(tag, message);

    private static void Note(string eventName, object eventParams) =>
        Journal.Append(new { eventName, eventTimestamp = Time.Clock.GetUtcNow(), eventParams });
}
