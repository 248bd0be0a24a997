/*
 * Puts a common prefix and a direction tag before each backend line and hands it to the engine's
 * log. The request and response methods all end in the two-argument Log, which appends the object
 * as indented JSON. Only the LogError overloads write at error level.
 */
using Newtonsoft.Json;
using EngineLog = Quorvane.Engine.Log;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class BackendLogger : IBackendLogger
{
    public const string RequestTag = "==> [Request] ";
    public const string ResponseTag = "<== [Response] ";
    public const string ResponseRawTag = "<== [ResponseRaw] ";
    public const string ResponseErrorTag = "!== [ResponseError] ";

    private const string Prefix = "PF> ";

    public void Log(string? message) => EngineLog.Info(Prefix + message);

    public void Log(string? message, object? jsonObject)
    {
        // Whole answers are costly to write out, and the log is off in normal play.
        if (EngineLog.OutputEnabled || Application.IsDeveloper)
        {
            Log(WithJson(message, jsonObject));
        }
    }

    public void LogError(string? message) => EngineLog.Error(Prefix + message);

    /// <summary>
    /// Unlike Log, this serialises the object whether or not output is enabled.
    /// </summary>
    public void LogError(string? message, object? jsonObject) => LogError(WithJson(message, jsonObject));

    public void LogRequest(string title, object? body) => Log(RequestTag + title, body);

    public void LogResponse(string title, object? parsedObject) => Log(ResponseTag + title, parsedObject);

    public void LogResponseRaw(string title, object? body) => Log(ResponseRawTag + title, body);

    /// <summary>
    /// Written at info level through Log, so it disappears together with the ordinary lines when
    /// output is off.
    /// </summary>
    public void LogResponseError(string title, object? body) => Log(ResponseErrorTag + title, body);

    private static string WithJson(string? message, object? value)
    {
        // An exception is reduced to its class name, message and stack trace; its inner exceptions
        // are not written.
        var writable =
            value is Exception failure ? new { ClassName = failure.GetType().FullName, failure.Message, failure.StackTrace } : value;
        return $"{message}: {JsonConvert.SerializeObject(writable, Formatting.Indented)}";
    }
}
