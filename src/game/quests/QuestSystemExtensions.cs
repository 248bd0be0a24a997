/*
 * Converts quest state from the backend into the engine's quests, and the engine's pending actions
 * into the backend's events.
 */
namespace Quorvane.Game;

/// <summary>Between the backend's records, in milliseconds, and the engine's, in seconds.</summary>
public static class QuestSystemExtensions
{
    /// <summary>
    /// A missing quest list gives an empty one. The refill time belongs to the whole state and is
    /// copied to each quest; 90000 ms becomes 90 s. ClaimedAt stays null until the quest is
    /// claimed.
    /// </summary>
    public static List<PlayerQuest> ToPlayerQuestList(this DailyQuestState state) =>
        (state.ActiveQuests ?? []).ConvertAll(quest => new PlayerQuest
        {
            Id = quest.QuestId,
            QuestId = quest.QuestId,
            Goal = quest.Goal,
            Progress = quest.Progress,
            EventToTrack = quest.EventToTrack,
            IsNew = quest.IsNew,
            CreatedAt = quest.CreatedAt / 1000,
            ClaimedAt = quest.IsClaimed() ? $"{quest.ClaimedAt}" : null,
            RefillAt = state.RefillAt / 1000,
        });

    public static List<EventsDone> ToEvents(this List<PlayerActionEvent> pendingActions) =>
        pendingActions.ConvertAll(action => new EventsDone { EventName = action.Name, TriggerCount = action.Count });
}
