namespace Quorvane.Game;

/// <summary>Recorded rounds: uploading one, and fetching them for the bots.</summary>
public interface IGhost
{
    void RegisterGhost(RegisterReplayRequest request, Action<CloudError> onError);

    void GetGhostName(DataVersionRequest request, Action<GhostNameResponse> onSuccess, Action<CloudError> onError);

    void GetGhosts(GhostsRequest request, Action<GhostsResponse> onSuccess, Action<CloudError> onError);
}
