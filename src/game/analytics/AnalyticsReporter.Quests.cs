/*
 * Records the life of quests: received, advanced, rerolled and collected. Initialize_Quests
 * subscribes one handler for each trigger, and the handlers keep no state between calls. Status
 * changes go through RecordQuestStep as "stepQuestComplete", while a reroll and a collection have
 * events of their own with the hard currency involved.
 */
namespace Quorvane.Game;

public sealed partial class AnalyticsReporter
{
    /// <summary>
    /// The member names are sent as the status text, so renaming one changes the data.
    /// </summary>
    public enum QuestState
    {
        Start = 0,
        End = 1,
        Rolled = 2,
    }

    private void Initialize_Quests()
    {
        Listen(GameTriggerEvent.OnQuestReceived, OnQuestReceived);
        Listen(GameTriggerEvent.OnQuestStep, OnQuestStep);
        Listen(GameTriggerEvent.OnQuestReroll, OnQuestReroll);
        Listen(GameTriggerEvent.OnQuestCollected, OnQuestCollected);
    }

    private void RecordQuestStep(string? questId, QuestState state) => RecordQuestStep(questId, $"{state}");

    private void RecordQuestStep(string? questId, string status) =>
        CreateGameEvent("stepQuestComplete").AddParam("questID", questId).AddParam("status", status).Record();

    private void OnQuestReceived(QulTriggerEvent trigger) =>
        RecordQuestStep(trigger.GetParam<QuestSystemQuest>(0)?.GetId(), QuestState.Start);

    private void OnQuestStep(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<QuestSystemQuest>(0) is not { } quest)
        {
            return;
        }

        // An unseen quest gets its "Start" before its progress, so one trigger can record both.
        if (quest.IsNewAndIHaventSeen())
        {
            RecordQuestStep(quest.GetId(), QuestState.Start);
        }

        // An open quest with a count of 3 sends "3", a completed one "End", and an open one
        // without a tracker "0".
        RecordQuestStep(quest.GetId(), quest.IsCompleted() ? $"{QuestState.End}" : $"{quest.GetTracker()?.Count ?? 0}");
    }

    private void OnQuestReroll(QulTriggerEvent trigger)
    {
        string? oldId = trigger.GetParam<string>(0);
        string newId = trigger.GetParam<List<PlayerQuest>>(1)?.Find(quest => quest.IsNew)?.Id ?? "";

        // The store already holds the count after this reroll.
        int price = Utilities.GetRerollCost(Store.dailyQuestData.RerollCount - 1);
        // With a stored count of 3, spendedHard is the result of GetRerollCost(2).
        CreateGameEvent("questReroll")
            .AddParam("questID", oldId)
            .AddParam("questReceivedID", newId)
            .AddParam("spendedHard", price)
            .Record();
        RecordQuestStep(oldId, QuestState.Rolled);
        // With no new quest in the list, only the "Rolled" of the old one is recorded.
        if (newId != "")
        {
            RecordQuestStep(newId, QuestState.Start);
        }
    }

    private void OnQuestCollected(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<QuestSystemQuest>(0) is not { } quest)
        {
            return;
        }

        var paid = trigger.GetParam<QuestSystemBackendService>(1)?.LastClaimQuestResponse.Rewards.Currencies ?? [];
        // The time runs from the quest's creation and is cut to whole seconds, so 90.7 s is sent
        // as 90.
        CreateGameEvent("questCollected")
            .AddParam("questID", quest.GetId())
            .AddParam("earnedHard", paid.Find(reward => reward.Currency == Currency.Hard).Amount)
            .AddParam("timeElapsed", (long)(NetworkTime.UtcTime() - NetworkTime.UnixTimeStampToDateTime(quest.GetCreatedAt())).TotalSeconds)
            .Record();
    }
}
