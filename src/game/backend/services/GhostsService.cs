/*
 * Uploads a recorded round and fetches ghosts and their names through CloudScript. The fetches use
 * Execute with an Endpoints entry, while the upload uses ExecuteFunction with a Functions entry
 * and gives the caller no success callback.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class GhostsService : IGhost
{
    /// <summary>Sent at once, beside the queue; only a failure is reported.</summary>
    public void RegisterGhost(RegisterReplayRequest request, Action<CloudError> onError) =>
        CloudScript.ExecuteFunction(Functions.RegisterReplay, request, LogDuration, onError.Parsed());

    public void GetGhostName(DataVersionRequest request, Action<GhostNameResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetGhostUsername, request, onSuccess, onError.Parsed());

    public void GetGhosts(GhostsRequest request, Action<GhostsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetGhosts, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Serves as the success callback of RegisterGhost, so a failed upload logs no duration here.
    /// </summary>
    private static void LogDuration(FunctionResult answer) =>
        BackendManager.Logger.Log($"Save replay took: {answer.ExecutionTimeMilliseconds}");
}
