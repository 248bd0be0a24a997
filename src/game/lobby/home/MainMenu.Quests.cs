namespace Quorvane.Game;

public sealed partial class MainMenu
{
    // PENDING: public required QuestButtonElement QuestButton { get; init; }, QuestSystem and dailyQuestPopup

    private static bool AreQuestsLocked => Store.sessionData.IsFeatureLocked(GameFeature.DailyQuest);

    public void UpdateQuestButton()
    {
        if (AreQuestsLocked)
        {
            return;
        }

        // PENDING: default face unless new; walk the quests (ready to collect, new quest with trigger 33); countdown when three are claimed
    }

    public void OnClickQuestButton()
    {
        // PENDING: dailyQuestPopup = PopupController.ShowDailyQuestPopup(QuestSystem, m_SDManager, false, null, () => { QuestButton.ConsumeNewIndicator(); dailyQuestPopup = null; });
    }

    public void OnClickQuestLockedButton() => PopupController.ShowFeatureLockedInfoPopup(m_SDManager, GameFeature.DailyQuest);

    private void StartQuests()
    {
        // PENDING: give QuestButton its four actions; subscribe OnQuestCompleted and OnActiveQuestsUpdated (both: UpdateQuestButton)
    }

    private void StopQuests()
    {
        // PENDING: remove the two subscriptions, when a collection exists
    }

    private void AnnounceQuests()
    {
        // PENDING: QuestSystem.RefreshQuests(); then trigger OnQuestReceived with each quest of the collection
    }

    private void ValidateQuestButton()
    {
        // PENDING: if (AreQuestsLocked) { QuestButton.SetLocked(); the collection's ClearTrackers(); } else QuestSystem.Unlocked = true;
    }
}
