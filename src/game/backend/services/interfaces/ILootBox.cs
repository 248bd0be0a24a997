/*
 * Contract for the chest calls, carried out by LootBoxService; results and failures come through
 * the callbacks.
 */
namespace Quorvane.Game;

/// <summary>Timed, instant and flag chests.</summary>
public interface ILootBox
{
    void InstantOpen(OpenLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    void TimedOpen(OpenTimedLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// Answers with the account state, as CheckFlagRefill does; the three opening calls answer with
    /// rewards.
    /// </summary>
    void StartTimer(StartLootBoxTimerRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);

    void FlagOpen(DataVersionRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    void CheckFlagRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);
}
