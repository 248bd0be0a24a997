using Newtonsoft.Json.Linq;

namespace Quorvane.Game;

/// <summary>A queued call under a time-out, sent once more after a transient failure, whose result is read as a record.</summary>
public abstract class TimedJobItem<TReturn>(string handlerName, object? parameter, Action<TReturn> onResponse, Action<BackendError> onError)
    : JobItemBase(handlerName, parameter)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(15);

    private readonly Action<TReturn> ResponseCallback = onResponse;

    private IDisposable? _timer;
    private bool _isFinished;
    private bool _hasTimedOut;
    private int _retryCount;

    protected abstract string StartFailurePlace { get; }

    protected abstract string TimeOutWarning { get; }

    public override void Execute() => DoWork();

    /// <summary>Makes the call. Whichever handler is answered begins with <see cref="EndAttempt"/>.</summary>
    protected abstract void Send();

    protected void EndAttempt()
    {
        _isFinished = true;
        _timer?.Dispose();
    }

    protected void Fail(BackendError error) => FinishAfter(() => Report(error));

    protected void Deliver(object? result)
    {
        Logger.LogResponse(HandlerName, result);
        TReturn response;
        try
        {
            response = DataConverter.ToObject<TReturn>(result as JToken);
        }
        catch (Exception exception)
        {
            Logger.LogError("JSON parse error", exception);
            Fail(new BackendError(ErrorCode.JsonParseError, exception.Message));
            return;
        }

        // The queue has moved on meanwhile, so this answer may overwrite a newer one.
        if (_hasTimedOut || _retryCount > 0)
        {
            CloudScript.NoteDoubtfulOutcome(HandlerName);
        }

        FinishAfter(() => ResponseCallback(response));
    }

    /// <summary>The queue moves on as soon as the call is sent again, so the second failure has nothing to report to it.</summary>
    protected void RetryOrGiveUp(string? reason, string? message, object? customData)
    {
        if (_retryCount == 0)
        {
            Log.Warning($"After backend error [{reason}] , retrying...");
            _retryCount++;
            FinishAfter(DoWork);
            return;
        }

        Log.Warning($"Error [{reason}] after retry, throwing ServiceUnavailable error...");
        Report(new BackendError(ErrorCode.ServiceUnavailable, message) { CustomData = customData });
    }

    private void DoWork()
    {
        _isFinished = false;
        var attempt = _retryCount;
        _timer = Dispatcher.RunOnMainThreadAfter(TimeLimit, () => TimeOut(attempt));
        try
        {
            Send();
        }
        catch (Exception exception)
        {
            EndAttempt();
            Log.Error($"Error [{exception.Message}] at {StartFailurePlace}, throwing unknown error");
            Finish();
            onError(new BackendError(ErrorCode.UnknownError, exception.Message));
        }
    }

    // The call itself goes on: its late outcome still reaches the caller.
    private void TimeOut(int attempt)
    {
        if (_isFinished || attempt != _retryCount)
        {
            return;
        }

        Log.Warning(TimeOutWarning);
        _hasTimedOut = true;
        Finish();
        Report(new BackendError(ErrorCode.ServiceUnavailable));
    }

    private void Report(BackendError error)
    {
        CloudScript.NoteDoubtfulOutcome(HandlerName);
        onError(error);
    }
}
