namespace Quorvane.Contracts;

/// <summary>A named event that the client records under its player.</summary>
public sealed record PlayerEvent(
    string EventName,
    Dictionary<string, object?>? Body = null,
    Dictionary<string, string>? CustomTags = null,
    DateTime? Timestamp = null);

/// <summary>The id under which an event was stored.</summary>
public sealed record PlayerEventResult(string EventId);
