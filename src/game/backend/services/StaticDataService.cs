/*
 * Fetches the static data or its checksum from the cloud. Both methods take a StaticDataRequest,
 * so one request value can serve both; comparing checksums is left to the caller.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class StaticDataService : IStaticData
{
    public void GetStaticData(StaticDataRequest request, Action<StaticDataResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetStaticData, request, onSuccess, onError.Parsed());

    public void GetCheckSum(StaticDataRequest request, Action<ChecksumResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetChecksum, request, onSuccess, onError.Parsed());
}
