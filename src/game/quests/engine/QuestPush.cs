namespace Quorvane.Game;

/// <summary>Counts on their way to the service, and the confirmed progress of the quests when they left.</summary>
internal sealed class QuestPush(List<PlayerActionEvent> events, List<QuestSystemQuest> quests)
{
    private readonly List<(string Id, int Progress)> _before = quests.ConvertAll(quest => (quest.GetId(), quest.GetProgressRaw(null)));

    public List<PlayerActionEvent> Events => events;

    public bool ShowsIn(List<PlayerQuest> answer) =>
        answer.Exists(quest => _before.Exists(old => old.Id == quest.Id && old.Progress < quest.Progress));

    /// <summary>What is left of the counts without those of this push.</summary>
    public List<PlayerActionEvent> TakeFrom(List<PlayerActionEvent> counts) => counts
        .ConvertAll(count => count with { Count = count.Count - events.Where(sent => sent.Name == count.Name).Sum(sent => sent.Count) })
        .FindAll(count => count.Count > 0);
}
