/*
 * Contract for event logging, with the request and response values it uses.
 */
namespace Quorvane.Game;

/// <summary>Writes a named player event to the backend, beside the queue.</summary>
public interface IAnalytics
{
    void LogEvent(WriteClientEventRequest request, Action<LogCustomEventResponse> onSuccess, Action<CloudError> onError);
}

/// <summary>
/// EventName alone is required; a body, tags or timestamp left out stays null and is passed on as
/// null.
/// </summary>
public readonly record struct WriteClientEventRequest(
    string EventName, Dictionary<string, object?>? Body = null, Dictionary<string, string>? CustomTags = null, DateTime? Timestamp = null);

public readonly record struct LogCustomEventResponse(string EventId);

public readonly record struct LogCustomEventRequest(string EventName, DateTime Date, Dictionary<string, object?> Events);
