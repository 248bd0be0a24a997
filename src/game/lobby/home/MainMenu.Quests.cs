/*
 * Keeps the home view's quest button in step with the quest collection. StartQuests connects the
 * button and subscribes to the collection, whose events, like each showing of the view, lead to
 * UpdateQuestButton. That method points out one quest, shows a cooldown or leaves the button as it
 * was. ValidateQuestButton handles the feature lock, and StopQuests undoes the subscriptions.
 */
namespace Quorvane.Game;

public sealed partial class MainMenu
{
    /// <summary>
    /// The collection subscribed to, kept so that StopQuests leaves that same one even if the
    /// manager holds another by then.
    /// </summary>
    private QuestSystemCollection? _watchedQuests;

    public required QuestButtonElement QuestButton { get; init; }
    public DailyQuestPopup? dailyQuestPopup { get; private set; }

    private static QuestSystemManager? QuestSystem => QuestSystemManager.Current;
    private static bool AreQuestsLocked => Store.sessionData.IsFeatureLocked(GameFeature.DailyQuest);

    public void UpdateQuestButton()
    {
        if (AreQuestsLocked)
        {
            return;
        }

        // The new state survives a refresh; it is consumed when the daily quest popup runs its
        // callback.
        if (!QuestButton.IsInNewState())
        {
            QuestButton.SetDefault();
        }

        if (QuestSystem?.QuestCollection is not { } collection)
        {
            return;
        }

        // The first match in list order wins, whether collectable or new. Without one, the
        // cooldown needs exactly three quests, all claimed, and a wait still above zero; its end
        // comes from the third quest.
        if (collection.Quests.Find(quest => IsCollectable(quest) || quest.IsNewAndIHaventSeen()) is { } notable)
        {
            PointOut(notable);
        }
        else if (collection.Quests is [_, _, var third] && collection.Quests.TrueForAll(quest => quest.IsClaimed())
            && collection.GetRefillAtSchedule()?.GetWaitTime() > 0)
        {
            QuestButton.SetCooldown(third.GetRefillAt());
        }
    }

    public void OnClickQuestButton()
    {
        if (QuestSystem is { } quests)
        {
            dailyQuestPopup = PopupController.ShowDailyQuestPopup(quests, m_SDManager, OpeningFromPlayerRewardsFlow: false, null, () =>
            {
                QuestButton.ConsumeNewIndicator();
                dailyQuestPopup = null;
            });
        }
    }

    public void OnClickQuestLockedButton() => PopupController.ShowFeatureLockedInfoPopup(m_SDManager, GameFeature.DailyQuest);

    private static bool IsCollectable(QuestSystemQuest quest) => quest.IsCompleted() && !quest.IsClaimed();

    private static void Announce(QuestSystemQuest quest) => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnQuestReceived, quest);

    private static void AnnounceQuests()
    {
        QuestSystem?.RefreshQuests();
        QuestSystem?.QuestCollection?.Quests.ForEach(Announce);
    }

    private void PointOut(QuestSystemQuest quest)
    {
        // Tested first, so a quest that is also unseen shows as ready to collect and is neither
        // marked nor announced.
        if (IsCollectable(quest))
        {
            QuestButton.SetReadyToCollect();
            return;
        }

        quest.MarkAsSeen();
        QuestButton.SetHaveNew();
        Announce(quest);
    }

    private void StartQuests()
    {
        QuestButton.SetButtonDelegates(OnClickQuestButton, OnClickQuestButton, OnClickQuestButton, OnClickQuestLockedButton);
        _watchedQuests = QuestSystem?.QuestCollection;
        _watchedQuests?.OnQuestCompleted += OnQuestCompleted;
        _watchedQuests?.OnActiveQuestsUpdated += OnActiveQuestsUpdated;
    }

    private void StopQuests()
    {
        _watchedQuests?.OnQuestCompleted -= OnQuestCompleted;
        _watchedQuests?.OnActiveQuestsUpdated -= OnActiveQuestsUpdated;
    }

    private void OnQuestCompleted(QuestSystemQuest quest) => UpdateQuestButton();

    private void OnActiveQuestsUpdated(List<QuestSystemQuest> quests) => UpdateQuestButton();

    private void ValidateQuestButton()
    {
        if (AreQuestsLocked)
        {
            QuestButton.SetLocked();
            QuestSystem?.QuestCollection?.ClearTrackers();
        }
        else
        {
            QuestSystem?.Unlocked = true;
        }
    }
}
