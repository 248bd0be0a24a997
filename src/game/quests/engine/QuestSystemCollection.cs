/*
 * Turns each list from the quest service into live quests, gives the unfinished ones trackers from
 * a PlayerActionManager, and keeps one timer for the next refill. UpdateActiveQuests rebuilds
 * everything; in between, TriggerTrackerEvent feeds game events to the trackers, whose changed
 * counts come back through OnChangeTrackerCount and leave as progress and completion events.
 * TraditionalQuestSystem listens to these and asks the service for a refill on
 * OnRefillTimeStarted. Quests is one list, refilled in place and handed out itself, so callers see
 * and can reorder the live data.
 */
namespace Quorvane.Game;

/// <summary>How many quests are kept, and which of their times are watched.</summary>
public readonly record struct QuestCollectionConfiguration(int MaxNumberOfQuests, bool TrackQuestExpiration, bool TrackQuestionRefill);

/// <summary>The active quests with their trackers, and the timer for the next refill.</summary>
public sealed class QuestSystemCollection
{
    private const string RefillTimerName = "RefillCooldown";

    /// <summary>
    /// Ids whose completion was already announced. Each new list empties it.
    /// </summary>
    private readonly List<string> NotifiedQuests = [];
    private IQuestSystemDatabase m_pQuestSystemDatabase;
    private PlayerActionManager m_pPlayerActionManager;
    private Scheduler.ScheduleInfo? RefillAtSchedule;

    public QuestSystemCollection(
        QuestCollectionConfiguration configuration, INetworkTime clock, IQuestSystemDatabase database, PlayerActionManager trackers)
    {
        (Configuration, DateTimeProvider, m_pQuestSystemDatabase, m_pPlayerActionManager) = (configuration, clock, database, trackers);
        SetPlayerActionManager(trackers);
    }

    public event Action<QuestSystemQuest>? OnQuestCompleted;
    public event Action<QuestSystemQuest>? OnQuestProgressUpdated;
    public event Action<List<QuestSystemQuest>>? OnActiveQuestsUpdated;
    /// <summary>
    /// Raised when a refill is due: the timer has run out, or a rebuild found no time to wait for.
    /// </summary>
    public event Action? OnRefillTimeStarted;

    public QuestCollectionConfiguration Configuration { get; }
    public INetworkTime DateTimeProvider { get; }
    public List<QuestSystemQuest> Quests { get; } = [];

    public List<QuestSystemQuest> GetActiveQuests() => Quests;

    public PlayerActionManager GetPlayerActionManager() => m_pPlayerActionManager;

    public IQuestSystemDatabase GetDatabase() => m_pQuestSystemDatabase;

    public Scheduler.ScheduleInfo? GetRefillAtSchedule() => RefillAtSchedule;

    public void SetDatabases(IQuestSystemDatabase database) => m_pQuestSystemDatabase = database;

    /// <summary>
    /// Quests keep the trackers of the manager before until UpdateInternalTrackers gives them new
    /// ones.
    /// </summary>
    public void SetPlayerActionManager(PlayerActionManager manager)
    {
        m_pPlayerActionManager = manager;
        manager.SetOnChangeTrackerCount(OnChangeTrackerCount);
    }

    /// <param name="carriedOver">Counts that the list does not hold yet. The new trackers start with them.</param>
    public void UpdateActiveQuests(List<PlayerQuest> quests, List<PlayerActionEvent>? carriedOver = null)
    {
        Quests.Clear();
        NotifiedQuests.Clear();
        quests.ForEach(quest => UpdateAddQuest(quest, registerIt: false));
        UpdateInternalTrackers(carriedOver);
    }

    public void UpdateAddQuest(PlayerQuest pPlayerQuest, bool registerIt)
    {
        // With a maximum of 3, a fourth quest is dropped without a word.
        if (Quests.Count >= Configuration.MaxNumberOfQuests)
        {
            return;
        }

        Quests.Add(new QuestSystemQuest(pPlayerQuest, m_pQuestSystemDatabase.GetQuestData(pPlayerQuest)));
        if (registerIt)
        {
            RegisterQuest(Quests[^1]);
            NotifyQuestsUpdated();
        }
    }

    public void RestartTrackers() => UpdateInternalTrackers();

    public void UpdateInternalTrackers(List<PlayerActionEvent>? carriedOver = null)
    {
        // The order matters. Clearing removes the old counts and the timer, registering creates
        // the trackers, and only then is there something for Restore to fill. With null, as from
        // RestartTrackers, counts not yet pushed are lost.
        ClearTrackers();
        Quests.ForEach(RegisterQuest);
        m_pPlayerActionManager.Restore(carriedOver ?? []);
        // No timer after registering means that no quest names a time ahead, which is also so for
        // an empty list.
        if (Configuration.TrackQuestionRefill && RefillAtSchedule is null)
        {
            OnRefillTimeStarted?.Invoke();
        }

        NotifyQuestsUpdated();
    }

    public void RegisterQuest(QuestSystemQuest quest)
    {
        // A new or cleared quest has no tracker, so this judges by confirmed progress alone: one
        // already at its goal gets none.
        if (!quest.IsCompleted())
        {
            quest.SetTracker(m_pPlayerActionManager.AddTracker(quest.GetEventToTrack()));
        }

        if (Configuration.TrackQuestionRefill)
        {
            WatchRefillOf(quest);
        }
    }

    /// <summary>Drops every count that was not pushed, and the refill timer.</summary>
    public void ClearTrackers()
    {
        m_pPlayerActionManager.ClearTrackers();
        Quests.ForEach(quest => quest.SetTracker(null));
        CancelRefillTimer();
    }

    public void TriggerTrackerEvent(QulTriggerEvent evt)
    {
        foreach (var quest in Quests.Where(quest => !quest.IsCompleted()))
        {
            quest.GetTracker()?.HandleTrackerEvent(evt);
        }
    }

    public void RemoveQuestTracker(string questId) => RemoveQuestTracker(Quests.Find(quest => quest.GetId() == questId));

    /// <summary>A tracker stays while it is shared, or holds counts to push.</summary>
    public void RemoveQuestTracker(QuestSystemQuest? quest)
    {
        if (quest?.GetTracker() is { Count: 0 } tracker && Quests.Count(other => other.GetTracker() == tracker) <= 1)
        {
            m_pPlayerActionManager.RemoveTracker(tracker);
        }
    }

    public void NotifyQuestsUpdated() => OnActiveQuestsUpdated?.Invoke(Quests);

    public void NotifyRefillAt()
    {
        // Cleared before the event, since the refill routine reads null as no next time known, and
        // would otherwise stop after a failed try.
        RefillAtSchedule = null;
        OnRefillTimeStarted?.Invoke();
    }

    private void WatchRefillOf(QuestSystemQuest quest)
    {
        float delay = (float)(DateOf(quest.GetRefillAt()) - DateTimeProvider.UtcTime()).TotalSeconds;

        // Refill times are whole seconds, so anything closer is the armed time itself, read a moment later.
        bool takesOver = RefillAtSchedule is { } armed ? delay < armed.GetRemainingTime() - 0.5f : delay > 0;
        // With 3600 seconds left on the timer, a quest due in 1800 replaces it, and one due in
        // 3599.8 does not. With no timer, only a time still ahead sets one.
        if (takesOver)
        {
            CancelRefillTimer();
            RefillAtSchedule = Scheduler.ManagedExecute(RefillTimerName + quest.GetId(), NotifyRefillAt, delay, realTime: true);
        }
    }

    private static DateTime DateOf(long unixSeconds)
    {
        try
        {
            return DateTime.UnixEpoch.AddSeconds(unixSeconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            Debugger.LogError($"The refill time {unixSeconds} is outside the range of dates.");
            return DateTime.MaxValue;
        }
    }

    private void CancelRefillTimer()
    {
        if (RefillAtSchedule is not null)
        {
            RefillAtSchedule.Cancel();
            RefillAtSchedule = null;
            Scheduler.Clear();
        }
    }

    private void OnChangeTrackerCount(BaseActionTracker tracker)
    {
        // Works on a copy, because a listener may bring in a new list while this loop runs.
        foreach (var quest in Quests.ToArray())
        {
            if (quest.GetTracker() == tracker)
            {
                OnQuestProgressUpdated?.Invoke(quest);
            }

            // Checked for each quest, not only those of this tracker, so one that arrived complete
            // is announced at the first count of any other.
            if (quest.IsCompleted() && !NotifiedQuests.Contains(quest.GetId()))
            {
                OnQuestCompleted?.Invoke(quest);
                NotifiedQuests.Add(quest.GetId());
                RemoveQuestTracker(quest);
            }
        }
    }
}
