/*
 * Sends the version check to its cloud endpoint and leaves acting on the answer to the caller.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class VersionService : IVersion
{
    public void CheckVersion(CheckVersionRequest request, Action<CheckVersionResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.CheckVersion, request, onSuccess, onError.Parsed());
}
