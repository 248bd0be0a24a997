namespace Quorvane.Game;

/// <summary>Gives a quest its texts and its reward.</summary>
public interface IQuestSystemDatabase
{
    QuestSystem.Model.QuestData? GetQuestData(PlayerQuest quest);
}
