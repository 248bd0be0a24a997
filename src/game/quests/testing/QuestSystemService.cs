/*
 * Serves quests from a list in memory and calls onSuccess before the method returns, so callers
 * must be ready for the answer inside their own call. Pushing, collecting and rerolling build a
 * new list of changed copies and store it in QuestList. A list handed out earlier therefore keeps
 * its old contents.
 */
namespace Quorvane.Game;

/// <summary>Three sample quests kept in memory, for trying the engine without a backend. It answers at once and never fails.</summary>
public sealed class QuestSystemService : IQuestSystemService
{
    private static readonly TimeSpan UntilRefill = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Two quests share a tracker name, so one pushed count of 3 advances both: the first to 3 of
    /// 2, since progress is not capped, and the second to 3 of 5.
    /// </summary>
    public List<PlayerQuest> QuestList { get; private set; } =
    [
        Sample("TestQuest1.", goal: 2, "SampleTracker"),
        Sample("TestQuest2.", goal: 5, "SampleTracker"),
        Sample("TestQuest3.", goal: 15, "SampleTrackerDummy"),
    ];

    public void FetchQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) => onSuccess(QuestList);

    public void RefillQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) => onSuccess(QuestList);

    public void PushPendingTrackers(List<PlayerActionEvent> pendingActions, Action<List<PlayerQuest>> onSuccess, Action<object> onError)
    {
        PushBeforeQuit(pendingActions);
        onSuccess(QuestList);
    }

    public void CollectQuest(string questId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        onSuccess(Change(questId, quest => quest with { ClaimedAt = $"{Time.Clock.GetUtcNow().UtcDateTime}" }));

    /// <summary>
    /// The id stays the same while the goal doubles, so rerolling a goal of 2 twice gives 4, then
    /// 8.
    /// </summary>
    public void RerollQuest(string questionId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
        onSuccess(Change(questionId, quest => quest with { ClaimedAt = null, IsNew = true, Goal = 2 * quest.Goal, Progress = 0 }));

    public void PushBeforeQuit(List<PlayerActionEvent> pendingActions) => QuestList = QuestList.ConvertAll(quest => quest with
    {
        Progress = quest.Progress + pendingActions.Where(action => action.Name == quest.EventToTrack).Sum(action => action.Count),
    });

    private static PlayerQuest Sample(string prefix, int goal, string tracker)
    {
        var now = Time.Clock.GetLocalNow();
        string id = prefix + now.Ticks;
        // The local time carries its offset, so the conversion to Unix seconds gives the same
        // instant in any time zone.
        return new() { Id = id, QuestId = id, Goal = goal, EventToTrack = tracker, RefillAt = (now + UntilRefill).ToUnixTimeSeconds() };
    }

    /// <summary>
    /// An id that matches no quest leaves the contents unchanged, and the caller still reports
    /// success.
    /// </summary>
    private List<PlayerQuest> Change(string questId, Func<PlayerQuest, PlayerQuest> change) =>
        QuestList = QuestList.ConvertAll(quest => quest.Id == questId ? change(quest) : quest);
}
