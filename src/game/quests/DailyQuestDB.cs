namespace Quorvane.Game;

/// <summary>A quest's texts from the term tables, and its reward from the static data.</summary>
public sealed class DailyQuestDB(StaticDataManager SDManager) : IQuestSystemDatabase
{
    public static string DescriptionTerm(string eventToTrack) => $"QuestTracker_{eventToTrack}_Desc";

    public QuestSystem.Model.QuestData GetQuestData(PlayerQuest quest)
    {
        string term = DescriptionTerm(quest.EventToTrack);
        string description = Localization.Get(term) is { Length: > 0 } text ? text : "Description Is Missing";
        return new(term, $"{quest.QuestId}_Name", description, quest.Id, GetReward(quest.Id));
    }

    /// <summary>Empty for a quest that is in neither pool.</summary>
    public RewardData GetReward(string questId)
    {
        var data = SDManager.GetSD();
        return data.DailyQuestPool.Concat(data.FtueDailyQuestPool).FirstOrDefault(quest => quest.Id == questId).Rewards;
    }
}
