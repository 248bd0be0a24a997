/*
 * Sends a cloud script under the base class's time-out and sorts its outcome. Since script errors
 * come inside a successful answer, OnAnswer decides between delivery, a retry and failure.
 * OnCallFailed handles calls that failed as a whole and does not retry them.
 */
namespace Quorvane.Game;

/// <summary>A queued cloud-script call. The script's failures, transient ones too, arrive inside its answer.</summary>
public sealed class JobItem<TReturn>(
    AuthenticationContext session, CloudScriptRequest request, Action<TReturn> onResponse, Action<BackendError> onError)
    : TimedJobItem<TReturn>(request.FunctionName, request.FunctionParameter, onResponse, onError)
{
    protected override string StartFailurePlace => "DoWork job";

    protected override string TimeOutWarning => "Cancelling job after timeout (15s), throwing ServiceUnavailable error";

    protected override void Send() => BackendClient.ExecuteScript(session, request, OnAnswer, OnCallFailed);

    /// <summary>
    /// The script names its error as text, so it is compared with the enum members' names, case
    /// included.
    /// </summary>
    private static bool IsTransient(ScriptError error) => error.Error
        is nameof(ErrorCode.CloudScriptExecutionTimeLimitExceeded)
        or nameof(ErrorCode.ServiceUnavailable)
        or nameof(ErrorCode.InternalServerError);

    private void OnAnswer(ScriptResult answer)
    {
        EndAttempt();
        if (answer.Error is not { } error)
        {
            // A null result is no success: Deliver turns it into a JsonParseError.
            Deliver(answer.FunctionResult);
            return;
        }

        Logger.LogResponseError(HandlerName, BackendJson.Write(answer));
        // The first error-level log entry supplies the message and custom data. Without one, the
        // stack trace is the message and the custom data is null.
        var statement = answer.Logs?.Find(log => log.Level == LogStatement.ErrorLevel);
        var message = statement is null ? error.StackTrace : statement.Message;
        if (IsTransient(error))
        {
            RetryOrGiveUp(error.Error, message, statement?.Data);
            return;
        }

        Log.Warning($"Backend error [{error.Error}] , throwing JavascriptException error...");
        Fail(new BackendError(ErrorCode.JavascriptException, message) { CustomData = statement?.Data });
    }

    private void OnCallFailed(BackendError error)
    {
        EndAttempt();
        LogCallFailure("ExecuteCloudScriptSync", error);
        // Passed on unchanged, so the caller sees the call's own error code.
        Fail(error);
    }
}
