using System.Text;
using EngineLog = Quorvane.Engine.Log;

namespace Quillon.Utils;

/// <summary>Collects lines into one log entry, and writes entries that must not repeat.</summary>
public static class DebugUtils
{
    private static readonly HashSet<string> m_pLogged = [];
    private static StringBuilder? m_sLog;

    /// <summary>Adds a line to the buffer or, with no text, writes the buffer out.</summary>
    public static void Log(string? text = null, bool reset = false)
    {
        if (text is not null)
        {
            m_sLog = m_sLog is null || reset ? new StringBuilder(text) : m_sLog.Append('\n').Append(text);
        }
        else if (m_sLog is not null)
        {
            EngineLog.Info(m_sLog.ToString());
            m_sLog = null;
        }
    }

    public static void LogOnce(string text, object? context = null) => Once(EngineLog.Info, text, context);

    public static void LogErrorOnce(string text, object? context = null) => Once(EngineLog.Error, text, context);

    public static void LogWarningFormatOnce(string text, params object?[] arguments) =>
        Once(EngineLog.Warning, string.Format(text, arguments), null);

    private static void Once(Action<string, object?> write, string text, object? context)
    {
        if (m_pLogged.Add(text))
        {
            write(text, context);
        }
    }
}
