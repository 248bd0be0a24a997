using Newtonsoft.Json;
using EngineLog = Quorvane.Engine.Log;

namespace Quillon.Core;

/// <summary>The game's way into the engine log. It adds no filter, time stamp or file.</summary>
public static class Debugger
{
    public static void Log(object? message) => EngineLog.Info($"{message}");

    public static void Log(object? message, IDestroyable? context) => EngineLog.Info($"{message}", context);

    public static void Log(string tag, string message) => EngineLog.Info($"[{tag}] {Time.FrameCount}. {message}");

    public static void LogWarning(object? message) => EngineLog.Warning($"{message}");

    public static void LogWarning(string tag, string message) => EngineLog.Warning($"[{tag}] {message}");

    public static void LogError(object? message) => EngineLog.Error($"{message}");

    public static void LogError(string tag, string message) => EngineLog.Error($"[{tag}] {message}");

    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    public static void Deprecated(string message) => EngineLog.Warning("[Deprecated] " + message);

    public static void ToDo(string tag, string message) => EngineLog.Warning("[ToDo] " + message);

    public static void LogJson(string tag, object? value) => EngineLog.Info($"[{tag}]: {JsonConvert.SerializeObject(value)}");

    public static void DebugBreak()
    {
        if (System.Diagnostics.Debugger.IsAttached)
        {
            System.Diagnostics.Debugger.Break();
        }
    }
}
