/*
 * Contract for the daily-quest calls, carried out by QuestService, with results and failures
 * delivered through the callbacks.
 */
namespace Quorvane.Game;

/// <summary>The daily quests: progress, claims, refills and rerolls.</summary>
public interface IQuestSystem
{
    /// <summary>
    /// The answer has the same type as that of CheckAndRefill and GetActiveQuests, so one handler
    /// can take all three.
    /// </summary>
    void SendCompletedEvents(CheckQuestsProgressionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError);

    void ClaimQuest(ClaimQuestRequest request, Action<ClaimQuestResponse> onSuccess, Action<CloudError> onError);

    void CheckAndRefill(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError);

    void Reroll(RerollQuestRequest request, Action<RerollQuestResponse> onSuccess, Action<CloudError> onError);

    void GetActiveQuests(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError);
}
