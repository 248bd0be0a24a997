namespace Quorvane.Game;

/// <summary>Asks whether this build may play, and with which data.</summary>
public interface IVersion
{
    void CheckVersion(CheckVersionRequest request, Action<CheckVersionResponse> onSuccess, Action<CloudError> onError);
}
