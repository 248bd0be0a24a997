/*
 * Tracks one tutorial by its step index and turns that position into the set of triggers to listen
 * to. A fired trigger only calls the matching handler with this group; the group doesn't move by
 * itself. Whoever handles it has to call NextStep, BackStep or SetDone, and then RegisterListener
 * again so that the triggers fit the new position.
 */
namespace Quorvane.Game;

/// <summary>How far the player is in one tutorial, and the triggers that matter there.</summary>
[System.Diagnostics.DebuggerDisplay("{DebuggerDisplay,nq}")]
public sealed class TutorialGroup(TutorialGroupData data)
{
    public delegate void TriggerHandler(TutorialGroup group, TutorialTriggerData trigger);

    public TutorialGroupData Data => data;

    /// <summary>−1 before the first step.</summary>
    public int StepIndex { get; set; } = -1;

    public bool Done { get; private set; }

    /// <summary>
    /// True from the start only when no other tutorial is required; otherwise it has to be set from
    /// outside.
    /// </summary>
    public bool RequimenentMet { get; set; } = data.RequiredTutorial.Length == 0;

    public List<TutorialTriggerData> ListListeningTriggers { get; } = [];

    public TriggerHandler? ActionOnTriggerStart { get; init; }

    public TriggerHandler? ActionOnTriggerFinish { get; init; }

    public TriggerHandler? ActionOnTriggerFail { get; init; }

    public TriggerHandler? ActionOnTriggerStep { get; init; }

    public TriggerHandler? ActionOnTriggerStepBack { get; init; }

    public string DebuggerDisplay => $"Name: \"{data.Name}\", Done = {Done}, Requirement {(RequimenentMet ? "" : "not ")} met";

    public string GetName() => data.Name;

    /// <summary>
    /// Clearing the flag also rewinds to before the first step, while setting it keeps the index.
    /// The listeners stay as they are either way.
    /// </summary>
    public void SetDone(bool done)
    {
        Done = done;
        if (!done)
        {
            StepIndex = -1;
        }
    }

    /// <returns>False once past the last step.</returns>
    public bool NextStep() => ++StepIndex < data.Steps.Length;

    /// <returns>False on the first step, where it stays.</returns>
    public bool BackStep()
    {
        if (StepIndex == 0)
        {
            return false;
        }

        StepIndex--;
        return true;
    }

    /// <summary>
    /// Null both before the first step and past the last: three steps give data for 0, 1 and 2
    /// only.
    /// </summary>
    public TutorialStepData? GetStepData() => data.Steps.ElementAtOrDefault(StepIndex);

    public bool IsFinishConditionMet() => data.FinishCondition.IsMet();

    /// <summary>Listens to the triggers of its present step, or to its start triggers, and to nothing else.</summary>
    public void RegisterListener()
    {
        // Comes first, so triggers of the previous step can't fire any more and none is registered
        // twice.
        ClearListener();
        Debugger.Log($"tutorial registered listeners: \"{data.Name}\": step: {StepIndex}");
        // Without a current step only the start triggers count, and the finish and fail triggers
        // are left out.
        if (GetStepData() is not { } step)
        {
            Listen(ActionOnTriggerStart, data.StartTriggers);
            return;
        }

        Listen(ActionOnTriggerStep, step.FinishTrigger);
        // The first step has nothing before it, so its back trigger is not listened to.
        if (StepIndex > 0)
        {
            Listen(ActionOnTriggerStepBack, step.BackTrigger);
        }

        Listen(ActionOnTriggerFinish, data.FinishTriggers);
        Listen(ActionOnTriggerFail, data.FailTrigger);
    }

    public void ClearListener()
    {
        if (ListListeningTriggers.Count > 0)
        {
            Debugger.Log($"tutorial cleared listeners: \"{data.Name}\"");
            ListListeningTriggers.ForEach(trigger => trigger.ClearListener());
            ListListeningTriggers.Clear();
        }
    }

    /// <summary>
    /// Takes single triggers as well as whole arrays, and skips those that are null or have no
    /// event name.
    /// </summary>
    private void Listen(TriggerHandler? handler, params TutorialTriggerData?[] triggers)
    {
        foreach (var trigger in triggers)
        {
            if (trigger is { EventTriggerName.Length: > 0 })
            {
                trigger.RegisterListener((fired, _) => handler?.Invoke(this, fired));
                // Recorded because ClearListener only reaches the triggers in this list.
                ListListeningTriggers.Add(trigger);
            }
        }
    }
}
