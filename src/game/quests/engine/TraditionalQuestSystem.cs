namespace Quorvane.Game;

/// <summary>The quest engine. It keeps the quests as the service reports them, and adds what the player has done since.</summary>
public partial class TraditionalQuestSystem : SingletonComponent<TraditionalQuestSystem>
{
    private const float RefillRetrySeconds = 30;

    private int _lastRequest;
    private int _shownRequest;
    private bool _isRefilling;

    public event Action<List<PlayerQuest>>? OnQuestListUpdated;

    /// <summary>Shows the <see cref="QuestDebugOverlay"/>, when set before <see cref="Init"/>.</summary>
    public bool VisualDebug { get; set; }

    public QuestSystemCollection? QuestCollection { get; private set; }
    public IQuestSystemService? QSService { get; private set; }
    public bool Initialized { get; private set; }

    private QuestSystemCollection Collection => QuestCollection ?? throw NotInitialized();
    private IQuestSystemService Service => QSService ?? throw NotInitialized();

    public void Init(
        QuestCollectionConfiguration config,
        IQuestSystemDatabase questDb,
        IQuestSystemService service,
        INetworkTime networkTime,
        Type[] gameTrackers)
    {
        QSService = service;
        QuestCollection = new QuestSystemCollection(config, networkTime, questDb, new PlayerActionManager(networkTime, gameTrackers));
        QuestCollection.OnRefillTimeStarted += OnRefillTimeStarted;
        QuestCollection.OnQuestCompleted += OnQuestCompleted;
        QuestCollection.OnQuestProgressUpdated += OnQuestProgress;
        Initialized = true;
        if (VisualDebug)
        {
            QuestDebugOverlay.Build(this).Spawn().SurviveSceneLoads();
        }

        RefreshQuests();
    }

    public QuestSystemCollection? GetQuestCollection() => QuestCollection;

    public IQuestSystemService? GetService() => QSService;

    /// <summary>Takes the service's word for the progress: the counts that were never sent are dropped.</summary>
    public void RefreshQuests() => QSService?.FetchQuests(Answer(keepsCounts: false), OnServiceError);

    public virtual void Claim(QuestSystemQuest quest, Action? onSuccess, Action<object>? onError) =>
        FlushPendingActions(() => CollectQuest(quest.GetId(), onSuccess, onError), onError);

    public void CollectQuest(string questId, Action? onSuccess, Action<object>? onError) =>
        Service.CollectQuest(questId, Answer() + (_ => onSuccess?.Invoke()), FetchAfter(onError));

    public virtual void Reroll(string questId, Action<List<PlayerQuest>>? onSuccess, Action<object>? onError) =>
        FlushPendingActions(() => Service.RerollQuest(questId, Answer() + onSuccess, FetchAfter(onError)), onError);

    public void ProgressQuest(string questId, int count) =>
        Collection.Quests.Find(quest => quest.GetId() == questId)?.GetTracker()?.AddCount(count);

    /// <param name="carriedOver">Counts that the list does not hold yet.</param>
    public void UpdateQuestList(List<PlayerQuest> quests, List<PlayerActionEvent>? carriedOver = null)
    {
        Collection.UpdateActiveQuests(quests, carriedOver);
        OnQuestListUpdated?.Invoke(quests);
    }

    protected virtual void OnQuestCompleted(QuestSystemQuest quest) => Debugger.Log("Quest Completed: " + quest.GetId());

    protected virtual void OnQuestProgress(QuestSystemQuest quest) =>
        Debugger.Log($"Quest Progress: {quest.GetId()}-{quest.GetProgress()}");

    protected virtual void OnRefillTimeStarted()
    {
        if (!_isRefilling)
        {
            _isRefilling = true;
            StartRoutine(Refill());
        }
    }

    protected static void OnServiceError(object msg)
    {
    }

    protected override void OnDestroy() => QuestCollection?.ClearTrackers();

    private static InvalidOperationException NotInitialized() => new("The quest system is not initialised yet.");

    /// <summary>Perhaps only the answer failed, and the list would go on offering a quest that is claimed or gone.</summary>
    private Action<object> FetchAfter(Action<object>? onError) => onError + (_ => Service.FetchQuests(Answer(), OnServiceError));

    /// <summary>Asks until an answer names a time that lies ahead.</summary>
    private IEnumerator Refill()
    {
        do
        {
            bool isOver = false;
            Action<object> end = _ => isOver = true;
            FlushPendingActions(() => Service.RefillQuests(Answer() + (quests => end(quests)), end), end);
            yield return Wait.Until(() => isOver);
            if (Collection.GetRefillAtSchedule() is null)
            {
                yield return Wait.RealSeconds(RefillRetrySeconds);
            }
        }
        while (Collection.GetRefillAtSchedule() is null);

        _isRefilling = false;
    }

    /// <summary>What takes the list of the request being made. One that comes after the answer to a later request is out of date.</summary>
    private Action<List<PlayerQuest>> Answer(bool keepsCounts = true, QuestPush? to = null)
    {
        int request = ++_lastRequest;
        return quests =>
        {
            bool confirmsPush = to is not null && to == _unconfirmed;
            if ((request > _shownRequest || confirmsPush) && this.Exists)
            {
                _shownRequest = Math.Max(request, _shownRequest);
                UpdateQuestList(quests, CountsMissingFrom(quests, keepsCounts, to));
            }
        };
    }
}
