/*
 * Sends the daily-quest actions to their cloud endpoints and keeps no quest list itself. Reporting
 * progress, refilling and reading all answer with DailyQuestsResponse, so a caller can handle them
 * with the same callback; a claim and a reroll have response types of their own.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class QuestService : IQuestSystem
{
    public void SendCompletedEvents(
        CheckQuestsProgressionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.SendEventsToTrack, request, onSuccess, onError.Parsed());

    public void ClaimQuest(ClaimQuestRequest request, Action<ClaimQuestResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.QuestClaim, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Shares its request and response types with GetActiveQuests; the endpoint alone tells the two
    /// apart.
    /// </summary>
    public void CheckAndRefill(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.CheckAndRefill, request, onSuccess, onError.Parsed());

    public void Reroll(RerollQuestRequest request, Action<RerollQuestResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.QuestReroll, request, onSuccess, onError.Parsed());

    public void GetActiveQuests(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetActiveQuests, request, onSuccess, onError.Parsed());
}
