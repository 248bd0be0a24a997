/*
 * Prefixes each message and hands it to the engine's log; warnings and errors share one prefix, so
 * only the log level tells them apart.
 */
using EngineLog = Quorvane.Engine.Log;

namespace Quorvane.Game;

/// <summary>The log lines of the build-info code.</summary>
public static class BuildToolUtilities
{
    public static void Log(string text) => EngineLog.Info("BuildTool: " + text);

    public static void LogWarning(string text) => EngineLog.Warning("BuildToolError: " + text);

    public static void LogError(string text) => EngineLog.Error("BuildToolError: " + text);
}
