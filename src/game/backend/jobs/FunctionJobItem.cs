/*
 * Sends a cloud function under the base class's time-out and sorts its outcome. An answer is
 * either a refusal, which fails at once, or a result for Deliver to read. A failed call is retried
 * once if its code is transient. Both handlers call EndAttempt first, so that the pending time-out
 * does not fire as well.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Game;

/// <summary>A queued cloud-function call. A refusal arrives as its result, a transient failure as a failure of the call.</summary>
public sealed class FunctionJobItem<TReturn>(FunctionScriptRequest request, Action<TReturn> onResponse, Action<BackendError> onError)
    : TimedJobItem<TReturn>(request.FunctionName, request.FunctionParameter, onResponse, onError)
{
    protected override string StartFailurePlace => "Function DoWork job";

    protected override string TimeOutWarning => "Cancelling function job after timeout (15s), throwing ServiceUnavailable error";

    protected override void Send() => BackendClient.ExecuteFunction(request, OnAnswer, OnCallFailed);

    private static FunctionError? RefusalIn(object? result)
    {
        // Only an object under "error", in any letter case, is a refusal: {"error":{...}} is one,
        // while {"error":"text"} is delivered as an ordinary result.
        if ((result as JObject)?.GetValue(nameof(FunctionErrorMessage.Error), StringComparison.OrdinalIgnoreCase) is not JObject error)
        {
            return null;
        }

        try
        {
            return DataConverter.ToObject<FunctionError>(error);
        }
        catch (JsonException)
        {
            // An error object of unexpected shape still counts as a refusal, with its compact JSON
            // as the message.
            return new FunctionError { Message = error.ToString(Formatting.None) };
        }
    }

    private void OnAnswer(FunctionResult answer)
    {
        EndAttempt();
        if (RefusalIn(answer.Result) is not { } refusal)
        {
            Deliver(answer.Result);
            return;
        }

        Logger.LogResponseError(HandlerName, BackendJson.Write(answer));
        Log.Warning($"Backend error [{refusal.Message}] , throwing JavascriptException error...");
        // The refusal travels as custom data, from which DataConverter.ErrorParser later reads the
        // game's code.
        Fail(new BackendError(ErrorCode.JavascriptException, refusal.Message) { CustomData = refusal });
    }

    private void OnCallFailed(BackendError error)
    {
        EndAttempt();
        LogCallFailure("ExecuteFunction", error);
        // The first such failure sends the request again; the second reaches the caller as
        // ServiceUnavailable.
        if (error.Error is ErrorCode.InternalServerError or ErrorCode.ServiceUnavailable
            or ErrorCode.CloudScriptFunctionsExecutionTimeLimitExceeded)
        {
            RetryOrGiveUp(error.ErrorMessage, error.ErrorMessage, null);
            return;
        }

        Log.Warning($"Backend error [{error.ErrorMessage}] , throwing CloudFunctionException error...");
        // The caller sees JavascriptException whatever the original code was; that code remains
        // only in the log.
        Fail(new BackendError(ErrorCode.JavascriptException, error.ErrorMessage));
    }
}
