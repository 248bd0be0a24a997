namespace Quorvane.Game;

/// <summary>Writes the request, response and error lines of backend calls.</summary>
public interface IBackendLogger
{
    void Log(string? message);

    void Log(string? message, object? jsonObject);

    void LogError(string? message);

    void LogError(string? message, object? jsonObject);

    void LogRequest(string title, object? body);

    void LogResponse(string title, object? parsedObject);

    void LogResponseRaw(string title, object? body);

    void LogResponseError(string title, object? body);
}
