namespace Quorvane.Game;

/// <summary>Runs the tutorials of the data, one at a time, and knows which of them the player has completed.</summary>
public sealed partial class TutorialManager
{
    public enum TutorialState
    {
        NotFound,
        NotStarted,
        Running,
        Completed,
    }

    public List<TutorialGroup> ListTutorialGroup { get; } = [];

    /// <summary>Of two groups with one name it holds the later.</summary>
    public Dictionary<string, TutorialGroup> DicTutorialGroup { get; } = [];

    public TutorialGroup? CurrentTutorial { get; private set; }

    public void Init()
    {
        if (Catalogue.Load<string>(TutorialData.AssetKey) is { } json)
        {
            SetData(json);
        }
    }

    public void SetData(string json) => SetData(TutorialData.Parse(json));

    public void SetData(TutorialData data)
    {
        foreach (var record in data.TutorialGroups)
        {
            ListTutorialGroup.Add(DicTutorialGroup[record.Name] = new TutorialGroup(record)
            {
                ActionOnTriggerStart = OnTutorialTriggeredStart,
                ActionOnTriggerFinish = OnTutorialTriggeredFinish,
                ActionOnTriggerFail = OnTutorialTriggeredFail,
                ActionOnTriggerStep = OnTutorialTriggeredStep,
                ActionOnTriggerStepBack = OnTutorialTriggeredStepBack,
            });
        }
    }

    public void SetState(IEnumerable<Contracts.TutorialState> states)
    {
        foreach (var state in states.Where(state => state.CompletedAt > 0))
        {
            GroupOf(state.Type)?.SetDone(true);
        }

        UpdateTutorialRequirements(force: false);
        UpdateTutorialTriggers();
    }

    /// <summary>A type without a group counts as completed.</summary>
    public bool IsCompleted(TutorialType type) => GroupOf(type) is not { Done: false };

    public TutorialState GetTutorialState(string name) => DicTutorialGroup.GetValueOrDefault(name) switch
    {
        null => TutorialState.NotFound,
        { Done: true } => TutorialState.Completed,
        var group => group == CurrentTutorial ? TutorialState.Running : TutorialState.NotStarted,
    };

    public TutorialGroup? GetCurrentTutorial() => CurrentTutorial;

    public int GetCurrentTutorialStep() => CurrentTutorial?.StepIndex ?? -1;

    public IReadOnlyList<TutorialGroup> GetTutorials() => ListTutorialGroup;

    /// <returns>True also for a group that is done, and so does not start.</returns>
    public bool StartTutorialType(TutorialType type)
    {
        if (CurrentTutorial is not null || GroupOf(type) is not { } group)
        {
            return false;
        }

        StartTutorial(group, trigger: null);
        return true;
    }

    /// <returns>False unless that group is the running one.</returns>
    public bool CompleteTutorialType(TutorialType type)
    {
        if (CurrentTutorial is not { } group || group.GetName() != type.ToString())
        {
            return false;
        }

        CompleteTutorial(group, trigger: null);
        return true;
    }

    /// <summary>Stops the groups' listening.</summary>
    public void Clear(bool onlyNotDone)
    {
        foreach (var group in ListTutorialGroup.Where(group => !(onlyNotDone && group.Done)))
        {
            group.ClearListener();
        }
    }

    /// <summary>A requirement that is met stays so, also with <paramref name="force"/>.</summary>
    public void UpdateTutorialRequirements(bool force)
    {
        foreach (var group in ListTutorialGroup.Where(group => force || !group.RequimenentMet))
        {
            group.RequimenentMet |= GetTutorialState(group.Data.RequiredTutorial) == TutorialState.Completed;
        }
    }

    /// <summary>The running group listens alone; with none running, every group that could start does.</summary>
    public void UpdateTutorialTriggers()
    {
        foreach (var group in ListTutorialGroup)
        {
            if (CurrentTutorial is null ? group is { Done: false, RequimenentMet: true } : group == CurrentTutorial)
            {
                group.RegisterListener();
            }
            else
            {
                group.ClearListener();
            }
        }
    }

    private TutorialGroup? GroupOf(TutorialType type) => DicTutorialGroup.GetValueOrDefault(type.ToString());
}
