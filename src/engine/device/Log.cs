using System.Collections.Concurrent;

namespace Quorvane.Engine;

public enum LogLevel { Information, Warning, Error, Assert, Exception }

public sealed record LogEntry(LogLevel Level, string Message, string StackTrace, object? Context)
{
    public override string ToString() =>
        $"[{Level}] {Message}{(Context is null ? "" : $" (in {Context})")}{(StackTrace.Length == 0 ? "" : "\n" + StackTrace)}";
}

/// <summary>The engine's log. Safe on any thread.</summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogEntry> Undelivered = [];
    private static int _mainThread = Environment.CurrentManagedThreadId;
    private static bool _isDelivering;

    /// <summary>Every entry, on the main thread, also while the output is off.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>Whether entries are written to the standard error stream. For a developer they always are.</summary>
    public static bool OutputEnabled { get; set; } = true;

    public static void Info(string message, object? context = null) => Write(new LogEntry(LogLevel.Information, message, "", context));

    public static void Warning(string message, object? context = null) => Write(new LogEntry(LogLevel.Warning, message, "", context));

    public static void Error(string message, object? context = null) =>
        Write(new LogEntry(LogLevel.Error, message, new System.Diagnostics.StackTrace(1).ToString(), context));

    public static void Assert(bool holds, string message, object? context = null)
    {
        if (!holds)
            Write(new LogEntry(LogLevel.Assert, message, new System.Diagnostics.StackTrace(1).ToString(), context));
    }

    public static void Exception(Exception exception, object? context = null)
    {
        var cause = exception.InnerException is null ? "" : $"\nCaused by {exception.InnerException}";
        Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace + cause, context));
    }

    /// <summary>Calls each listener; one that throws is logged and does not keep the others from their turn.</summary>
    public static void Guard(Action? listeners, object? context = null)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Exception(exception, context);
            }
        }
    }

    /// <summary>Makes this the thread on which entries are delivered, and delivers those that other threads left.</summary>
    internal static void TakeMainThread()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Deliver();
    }

    private static void Write(LogEntry entry)
    {
        if (OutputEnabled || Application.IsDeveloper)
            Console.Error.WriteLine(entry);
        if (Received is not null)
            Undelivered.Enqueue(entry);
        if (Environment.CurrentManagedThreadId == _mainThread)
            Deliver();
    }

    // What a listener itself logs waits for the next delivery, so that it cannot feed itself without end.
    private static void Deliver()
    {
        if (_isDelivering)
            return;
        _isDelivering = true;
        try
        {
            for (var left = Undelivered.Count; left > 0 && Undelivered.TryDequeue(out var entry); left--)
                Received?.Invoke(entry);
        }
        finally
        {
            _isDelivering = false;
        }
    }
}
