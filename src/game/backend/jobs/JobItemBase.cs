namespace Quorvane.Game;

/// <summary>What every queued call shares: its name and parameter, and the report to the queue.</summary>
public abstract class JobItemBase(string handlerName, object? parameter) : IJob
{
    public event EventHandler<bool>? JobFinished;

    protected string HandlerName => handlerName;

    protected static IBackendLogger Logger => BackendManager.Logger;

    public abstract void Execute();

    protected void Finish() => JobFinished?.Invoke(this, true);

    /// <summary>Runs the caller's callback first; one that throws must not block the queue.</summary>
    protected void FinishAfter(Action callback)
    {
        try
        {
            callback();
        }
        finally
        {
            Finish();
        }
    }

    protected void LogCallFailure(string operation, BackendError error)
    {
        Logger.LogError($"{operation} Error FunctionName[{handlerName}] Param: {parameter?.GetType().FullName}");
        Logger.LogResponseError(handlerName, error);
    }
}
