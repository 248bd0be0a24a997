/*
 * Runs one cloud script in its turn in the queue and calls back only on success. Both outcomes go
 * through FinishAfter, so the queue is freed even if the callback throws.
 */
namespace Quorvane.Game;

/// <summary>A queued developer command: no time-out, no second attempt, and failures are only logged.</summary>
public sealed class CheatJobItem(AuthenticationContext session, CloudScriptRequest request, Action<bool> onResponse)
    : JobItemBase(request.FunctionName, request.FunctionParameter)
{
    public override void Execute()
    {
        try
        {
            // An InvalidOperationException thrown while sending takes the same path as a failed
            // call, because otherwise nothing would free the queue.
            BackendClient.ExecuteScript(session, request, OnAnswer, OnCallFailed);
        }
        catch (InvalidOperationException exception)
        {
            OnCallFailed(new BackendError(ErrorCode.UnknownError, exception.Message));
        }
    }

    private void OnAnswer(ScriptResult answer) => FinishAfter(() =>
    {
        if (answer.Error is not null)
        {
            Logger.LogResponseError(HandlerName, BackendJson.Write(answer));
            // Leaves only the lambda; FinishAfter still reports to the queue.
            return;
        }

        Logger.LogResponse(HandlerName, "Success");
        onResponse(true);
    });

    private void OnCallFailed(BackendError error) => FinishAfter(() => LogCallFailure("ExecuteCloudScriptSync", error));
}
