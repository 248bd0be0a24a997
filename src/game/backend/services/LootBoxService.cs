/*
 * Maps each chest action to one cloud endpoint and keeps no timers or chest state itself. Opening
 * a chest answers with rewards, whereas starting a timer or checking the flag refill answers with
 * the account state.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class LootBoxService : ILootBox
{
    public void InstantOpen(OpenLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.OpenInstantLootBox, request, onSuccess, onError.Parsed());

    public void TimedOpen(OpenTimedLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.OpenTimedLootBox, request, onSuccess, onError.Parsed());

    /// <summary>
    /// No end time is worked out on this side; the caller reads the outcome from the returned
    /// account state.
    /// </summary>
    public void StartTimer(StartLootBoxTimerRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.StartLootBoxTimer, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Takes the plain DataVersionRequest, while the other two ways of opening have request types
    /// of their own.
    /// </summary>
    public void FlagOpen(DataVersionRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.OpenFlagLootBox, request, onSuccess, onError.Parsed());

    public void CheckFlagRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.CheckFlagRefill, request, onSuccess, onError.Parsed());
}
