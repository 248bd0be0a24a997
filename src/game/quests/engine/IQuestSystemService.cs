namespace Quorvane.Game;

/// <summary>The authority on the quests. Every success brings the whole new list.</summary>
public interface IQuestSystemService
{
    void FetchQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError);
    void PushPendingTrackers(List<PlayerActionEvent> pendingActions, Action<List<PlayerQuest>> onSuccess, Action<object> onError);
    void CollectQuest(string questId, Action<List<PlayerQuest>> onSuccess, Action<object> onError);
    void RefillQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError);
    void RerollQuest(string questionId, Action<List<PlayerQuest>> onSuccess, Action<object> onError);

    /// <summary>For when no further frame will run: sends at once, and gives no answer.</summary>
    void PushBeforeQuit(List<PlayerActionEvent> pendingActions);
}
