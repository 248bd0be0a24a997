/*
 * Moves one group at a time from its start trigger through its steps to completion. The groups'
 * triggers arrive in the OnTutorialTriggered methods; StartTutorial claims CurrentTutorial,
 * StepTutorial looks for the next step that is not already met, and EnterStep makes it listen and
 * shows it. CompleteTutorial marks the group done, queues it for storing, lets waiting groups
 * listen again and may complete a combo group in turn. CurrentTutorial and PreviousStepData are
 * the shared state, and they are set with care for events that call back in.
 */
namespace Quorvane.Game;

// Starting, stepping and completing. The bus delivers at once, so any raised event may start or end a group before it returns.
public sealed partial class TutorialManager
{
    /// <summary>The last step shown.</summary>
    public TutorialStepData? PreviousStepData { get; private set; }

    private void OnTutorialTriggeredStart(TutorialGroup group, TutorialTriggerData trigger)
    {
        if (CurrentTutorial is not null)
        {
            return;
        }

        if (group.IsFinishConditionMet())
        {
            Debugger.Log("tutorial's finish condition met.");
            // The group completes without having been current, and the DontFinishCombo of its
            // finish condition decides about the combo.
            CompleteTutorial(group, group.Data.FinishCondition);
        }
        else
        {
            Debugger.Log("Start tutorial.");
            StartTutorial(group, trigger);
        }
    }

    private void OnTutorialTriggeredStep(TutorialGroup group, TutorialTriggerData trigger) => StepTutorial(trigger);

    /// <summary>
    /// An ExtraBackStep of 2 asks for three steps back; without a trigger it is one.
    /// </summary>
    private void OnTutorialTriggeredStepBack(TutorialGroup group, TutorialTriggerData? trigger) =>
        StepBackTutorial(1 + (trigger?.ExtraBackStep ?? 0));

    private void OnTutorialTriggeredFail(TutorialGroup group, TutorialTriggerData trigger)
    {
        if (group == CurrentTutorial)
        {
            Debugger.Log("Tutorial failed, restarting.");
            group.StepIndex = 0;
            // Entered directly and not through StepTutorial, so the first step is shown even if
            // its finish condition already holds. Stepping back does the same.
            EnterStep(group, forward: false);
        }
    }

    private void OnTutorialTriggeredFinish(TutorialGroup group, TutorialTriggerData trigger)
    {
        if (group == CurrentTutorial)
        {
            Debugger.Log("Finish tutorial from trigger.");
            CompleteTutorial(group, trigger);
        }
    }

    private void StartTutorial(TutorialGroup group, TutorialTriggerData? trigger)
    {
        if (group.Done || CurrentTutorial is not null)
        {
            Debugger.Log(group.Done ? "Can't start a tutorial that is already done" : "already started a tutorial");
            return;
        }

        Debugger.Log($"Tutorial started: \"{group.GetName()}\"");
        CurrentTutorial = group;
        PreviousStepData = null;
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialStart, group);
        // Silences the groups that were waiting to start. The new group's own listening begins in
        // EnterStep.
        Clear(onlyNotDone: true);
        StepTutorial(trigger);
    }

    private void StepTutorial(TutorialTriggerData? trigger)
    {
        // Passes over steps whose finish condition already holds: if step 1 is met and step 2 is
        // not, step 2 is entered and step 1 raises no event. CurrentTutorial is read here again
        // because the start event may have ended the group.
        while (CurrentTutorial is { } group)
        {
            group.ClearListener();
            if (!group.NextStep())
            {
                Debugger.Log("StepTutorial, Complete");
                CompleteTutorial(group, trigger);
                return;
            }

            // Replaces the trigger that led here, so if the last step is skipped, its condition
            // decides about the combo.
            trigger = group.Data.Steps[group.StepIndex].FinishCondition;
            if (!trigger.IsMet())
            {
                Debugger.Log("StepTutorial, Next");
                EnterStep(group, forward: true);
                return;
            }
        }
    }

    private void StepBackTutorial(int steps)
    {
        if (CurrentTutorial is not { } group)
        {
            return;
        }

        Debugger.Log("Step back tutorial");
        var hasMoved = false;
        for (var step = 0; step < steps; step++)
        {
            // The |= operator calls BackStep on every pass, also after one has moved; a plain ||
            // would stop at the first success.
            hasMoved |= group.BackStep();
        }

        if (hasMoved)
        {
            EnterStep(group, forward: false);
        }
    }

    private void EnterStep(TutorialGroup group, bool forward)
    {
        group.RegisterListener();
        OnTutorialStepStarted(group.Data.Steps[group.StepIndex], forward);
    }

    private void OnTutorialStepStarted(TutorialStepData step, bool forward)
    {
        OnTutorialStepStarted_View(step);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialStepStarted, step);
        // Listeners hear the new step start before the old one ends, and PreviousStepData still
        // names the old step during the start event.
        EndPreviousStep(forward);
        PreviousStepData = step;
    }

    private void EndPreviousStep(bool forward)
    {
        if (PreviousStepData is not null)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialStepEnded, PreviousStepData, forward);
        }

        PreviousStepData = null;
    }

    private void CompleteTutorial(TutorialGroup group, TutorialTriggerData? trigger)
    {
        // Also ends a ring of combos: if A names B and B names A, the second call for A returns
        // here.
        if (group.Done)
        {
            return;
        }

        Debugger.Log($"Tutorial completed: \"{group.GetName()}\"");
        group.ClearListener();
        group.SetDone(true);

        // A combo group can end while another, started by the finish event before it, is on the screen.
        var isAnotherRunning = CurrentTutorial is not null && CurrentTutorial != group;
        if (!isAnotherRunning)
        {
            CurrentTutorial = null;
        }

        RequestSetTutorialCompleted(group, completed: true);
        // Needs SetDone first, as requirements look for completed groups. The triggers follow,
        // because they read both the requirements and CurrentTutorial.
        UpdateTutorialRequirements(force: false);
        UpdateTutorialTriggers();
        if (!isAnotherRunning)
        {
            OnTutorialFinished_View(group);
            EndPreviousStep(forward: true);
        }

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialFinished, group, group.GetName());
        // A null trigger, as from CompleteTutorialType, completes the combo too.
        if (trigger is not { DontFinishCombo: true } && DicTutorialGroup.TryGetValue(group.Data.ComboFinishTutorial, out var combo))
        {
            Debugger.Log($"Tutorial \"{combo.GetName()}\" is completed from the combo of \"{group.GetName()}\"");
            CompleteTutorial(combo, trigger);
        }
    }
}
