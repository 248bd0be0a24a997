/*
 * Forwards a client event to the backend through BackendClient, with the current session, and
 * answers with the id found in the backend's result.
 */
namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class AnalyticsService(IBackendLogger logger) : IAnalytics
{
    public void LogEvent(WriteClientEventRequest request, Action<LogCustomEventResponse> onSuccess, Action<CloudError> onError)
    {
        var playerEvent = new PlayerEvent(request.EventName, request.Body, request.CustomTags, request.Timestamp);
        BackendClient.Call<PlayerEventResult>(
            BackendManager.Auth.AuthContext, BackendRoutes.WriteEvent, playerEvent, OnWritten, onError.Parsed());

        void OnWritten(PlayerEventResult result)
        {
            // Logged only once the backend has accepted the event; a refusal skips this and goes
            // to onError.
            logger.LogResponse(request.EventName, "");
            onSuccess(new LogCustomEventResponse(result.EventId));
        }
    }
}
