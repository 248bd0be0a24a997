/*
 * Turns error logs and crash reports into "error" events. Initialize_Errors must run first,
 * because it creates the collector without which TrackError drops its call. Both sources go
 * through TrackError: the collector takes the error, and once its send rule allows, the stored
 * entries move to the queue and each becomes one event.
 */
using Quillon.DataCollection;

namespace Quorvane.Game;

// Errors pass through the collector's store, so that one which is not sent yet survives a crash.
public sealed partial class AnalyticsReporter
{
    private const string ClientError = "Client";
    private const string Crash = "Crash";
    private const int LongestErrorText = 512;

    /// <summary>
    /// Matched anywhere in a logged message and with exact case, not only at its start.
    /// </summary>
    private static readonly string[] m_BlackList = ["ServiceRequestError: Route="];

    private readonly List<ErrorDataCollector.RequestStat> m_vQueue = [];
    private ErrorDataCollector? m_pCollector;

    public void Initialize_Errors()
    {
        m_pCollector = new ErrorDataCollector { SendRule = new NotSpamReport("", cooldownSeconds: 0) };
        try
        {
            m_pCollector.Load();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // A store that can't be parsed is given up, so that the log and crash set-up below
            // still runs.
            m_pCollector.ClearSave();
        }

        Log.Received += OnLogMessage;
        CrashReports.Read().ForEach(report => TrackError(ClientError, Crash, report, Crash, Crash));
        // Removed only after tracking, so a run that ends in between reads the reports again.
        CrashReports.RemoveAll();
    }

    public void TrackError(string sErrorType, string sErrorTitle, string sErrorMessage, string sErrorCode, string sErrorAction)
    {
        if (m_pCollector is null)
        {
            return;
        }

        m_pCollector.TrackError(sErrorType, sErrorTitle, sErrorMessage, sErrorCode, sErrorAction);
        if (m_pCollector.SendRule.CanSend)
        {
            m_vQueue.AddRange(m_pCollector.RequestStatList.Values);
            m_pCollector.ClearSave();
        }

        // The code travels as the stack trace, since OnLogMessage puts it there.
        m_vQueue.ForEach(error => OnLogError(Shortened(error.ErrorTitle), Shortened(error.ErrorMessage), Shortened(error.ErrorCode)));
        m_vQueue.Clear();
    }

    public void OnLogError(string title, string reason, string stackTrace) => CreateGameEvent("error")
        .AddParam("errorName", title)
        .AddParam("errorReason", reason)
        .AddParam("errorStackTrace", stackTrace)
        .Record();

    /// <summary>A bare text has no title or stack to report, and is dropped.</summary>
    public void OnLogError(string error)
    {
    }

    /// <summary>
    /// A text of 600 characters keeps its first 512, a shorter one stays whole, and null becomes
    /// empty.
    /// </summary>
    private static string Shortened(string? text) => text?[..Math.Min(text.Length, LongestErrorText)] ?? "";

    private void OnLogMessage(LogEntry entry)
    {
        if (entry.Level is LogLevel.Error or LogLevel.Assert or LogLevel.Exception && !m_BlackList.Any(entry.Message.Contains))
        {
            TrackError(ClientError, $"Engine{entry.Level}", entry.Message, entry.StackTrace, $"{entry.Level}");
        }
    }
}
