/*
 * Asks the cloud for the server's time; there is no input to send, so the request is null.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class ServerService : IServer
{
    public void GetServerTime(Action<ServerTimeResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetServerTime, null, onSuccess, onError.Parsed());
}
