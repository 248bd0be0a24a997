/*
 * Sends the start and the end of a battle to their cloud endpoints and passes the answers to the
 * callbacks, keeping no battle state between the two calls.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class BattleService : IBattle
{
    public void Start(BattleStartRequest request, Action<BattleStartResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.BattleStart, request, onSuccess, onError.Parsed());

    public void End(BattleEndRequest request, Action<BattleEndResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.BattleEnd, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Takes and returns the same types as End; only the endpoint differs, so a change to
    /// BattleEndRequest touches both.
    /// </summary>
    public void FtueEnd(BattleEndRequest request, Action<BattleEndResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.FtueBattleEnd, request, onSuccess, onError.Parsed());
}
