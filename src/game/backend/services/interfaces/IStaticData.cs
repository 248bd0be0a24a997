/*
 * Contract for fetching the static data or only its checksum, both asked for with a
 * StaticDataRequest.
 */
namespace Quorvane.Game;

/// <summary>The static data and its checksum.</summary>
public interface IStaticData
{
    void GetStaticData(StaticDataRequest request, Action<StaticDataResponse> onSuccess, Action<CloudError> onError);

    void GetCheckSum(StaticDataRequest request, Action<ChecksumResponse> onSuccess, Action<CloudError> onError);
}
