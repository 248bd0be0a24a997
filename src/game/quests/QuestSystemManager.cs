namespace Quorvane.Game;

/// <summary>The quest engine as the game uses it: it chooses when counts are saved or dropped, and tells the bus what happens.</summary>
public sealed class QuestSystemManager : TraditionalQuestSystem
{
    public static QuestSystemManager? Current => Instance as QuestSystemManager;

    /// <summary>Set by the home view once the player's level allows quests.</summary>
    public bool Unlocked { get; set; }

    public HeaderCurrencyMenu? GetHeaderCurrencyMenu() => UIManager.Existing?.CurrencyHeader;

    public override void Reroll(string questId, Action<List<PlayerQuest>>? onSuccess, Action<object>? onError) =>
        base.Reroll(
            questId, onSuccess + (quests => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnQuestReroll, questId, quests)), onError);

    public override void Claim(QuestSystemQuest quest, Action? onSuccess, Action<object>? onError) =>
        base.Claim(quest, onSuccess + (() => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnQuestCollected, quest, QSService)), onError);

    public void TriggerTrackerEvent(QulTriggerEvent evt, bool pushPendingActions, Action? onSuccess, Action<object>? onError)
    {
        QuestCollection?.TriggerTrackerEvent(evt);
        if (pushPendingActions && Unlocked)
        {
            FlushPendingActions(onSuccess, onError);
        }
    }

    protected override void OnQuestProgress(QuestSystemQuest quest)
    {
        base.OnQuestProgress(quest);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnQuestStep, quest);
    }

    protected override void OnCreate()
    {
        // Loading can start over, and two engines would count every action twice.
        if (HasInstance())
        {
            Instance?.RemoveNow();
        }

        base.OnCreate();
    }

    protected override void OnStart()
    {
        QulTriggerManager.AddEvent(GameTriggerEvent.OnRoundEnded, OnRoundEnded);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnPlayerRewardFinished, _ => SaveProgress());
        MatchMakingEvents.StartMatchmakingEvent += SaveProgress;
    }

    protected override void OnQuit()
    {
        if (Unlocked)
        {
            FlushBeforeQuit();
        }
    }

    protected override void OnDestroy()
    {
        QulTriggerManager.RemoveEvent(this);
        MatchMakingEvents.StartMatchmakingEvent -= SaveProgress;
        base.OnDestroy();
    }

    private void SaveProgress()
    {
        if (Unlocked)
        {
            FlushPendingActions();
        }
    }

    /// <summary>An abandoned match counts for nothing. What came before it was saved when its search began.</summary>
    private void OnRoundEnded(QulTriggerEvent trigger)
    {
        if (!trigger.GetParam<RoundEndEventData>(0).HasFinishedTheRound())
        {
            RefreshQuests();
        }
    }
}
