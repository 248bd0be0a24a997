/*
 * Adapts the quest engine's service interface to the backend. Each call with callbacks builds a
 * request and, on success, passes the answer's quests to Deliver, which updates the player's store
 * and then answers the engine with converted quests. A failure goes straight to onError and leaves
 * the store as it was.
 */
namespace Quorvane.Game;

/// <summary>Turns the engine's calls into the backend's, and keeps the store's quest state as new as the last answer.</summary>
public sealed class QuestSystemBackendService(IQuestSystem BackendQuestSystem, string? DataVersion) : IQuestSystemService
{
    /// <summary>
    /// Set by a tracker push or a refill; a plain fetch leaves it alone.
    /// </summary>
    public DailyQuestsResponse LastDailyQuestsResponse { get; private set; }
    public ClaimQuestResponse LastClaimQuestResponse { get; private set; }
    public RerollQuestResponse LastRerollQuestResponse { get; private set; }

    private DataVersionRequest VersionOnly => new() { DataVersion = DataVersion };

    public void FetchQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        BackendQuestSystem.GetActiveQuests(VersionOnly, answer => Deliver(answer.Quests, onSuccess), onError);

    /// <summary>
    /// The answer is kept in its property before Deliver runs, so onSuccess can already read it
    /// there. Claim, refill and reroll do the same.
    /// </summary>
    public void PushPendingTrackers(List<PlayerActionEvent> pendingActions, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        BackendQuestSystem.SendCompletedEvents(
            new CheckQuestsProgressionRequest { Events = pendingActions.ToEvents() },
            answer => Deliver((LastDailyQuestsResponse = answer).Quests, onSuccess),
            onError);

    public void CollectQuest(string questId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        BackendQuestSystem.ClaimQuest(
            new ClaimQuestRequest { DataVersion = DataVersion, QuestId = questId },
            answer => Deliver((LastClaimQuestResponse = answer).Quests, onSuccess),
            onError);

    public void RefillQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        BackendQuestSystem.CheckAndRefill(VersionOnly, answer => Deliver((LastDailyQuestsResponse = answer).Quests, onSuccess), onError);

    public void RerollQuest(string questionId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        BackendQuestSystem.Reroll(
            new RerollQuestRequest { DataVersion = DataVersion, QuestId = questionId },
            answer => Deliver((LastRerollQuestResponse = answer).Quests, onSuccess),
            onError);

    /// <summary>
    /// There are no callbacks here, so neither the store nor the Last… properties learn the result.
    /// </summary>
    public void PushBeforeQuit(List<PlayerActionEvent> pendingActions) =>
        CloudScript.ExecuteBeforeQuit(
            CloudEndpoints.SendEventsToTrack, new CheckQuestsProgressionRequest { Events = pendingActions.ToEvents() });

    private static void Deliver(DailyQuestState state, Action<List<PlayerQuest>> onSuccess)
    {
        // The store comes first, so that code run by onSuccess reads the new state.
        PlayerDataController.Instance.SyncDailyQuestState(state);
        onSuccess(state.ToPlayerQuestList());
    }
}
