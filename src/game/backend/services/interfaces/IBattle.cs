namespace Quorvane.Game;

/// <summary>The start and the end of a battle.</summary>
public interface IBattle
{
    void Start(BattleStartRequest request, Action<BattleStartResponse> onSuccess, Action<CloudError> onError);

    void End(BattleEndRequest request, Action<BattleEndResponse> onSuccess, Action<CloudError> onError);

    void FtueEnd(BattleEndRequest request, Action<BattleEndResponse> onSuccess, Action<CloudError> onError);
}
