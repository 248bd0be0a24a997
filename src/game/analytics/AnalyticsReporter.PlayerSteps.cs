/*
 * Times and reports the milestones of a new player as "playerSteps" events. Initialize_PlayerSteps
 * starts some timers and subscribes the handlers. A handler matches its trigger against a known
 * name, sends its step through SendPlayerStep and may start the timer of a later one, so the times
 * depend on the order in which the tutorial runs. DicTimers holds the starts in memory, and
 * SecondsOf turns one into the text of a step.
 */
using static Quorvane.Game.AnalyticsReporter.PlayerStepTimerIds;

namespace Quorvane.Game;

// The timed milestones of the first loading and the first sessions.
public sealed partial class AnalyticsReporter
{
    private const string FirstMatch = "ftue_01";
    private const string FirstSessions = "ftue_03";
    private const string NamePopup = "PopupChangeNickname(Clone)";

    /// <summary>
    /// Name and id joined, such as "ftue_03clicked_open_chest". Only steps sent with onlyOnce
    /// enter, and the set lives as long as the reporter, not across runs.
    /// </summary>
    private readonly HashSet<string> AlreadySentPlayerSteps = [];
    /// <summary>
    /// Start times in real seconds. A timer that was never started has no entry, which SecondsOf
    /// relies on.
    /// </summary>
    private readonly Dictionary<PlayerStepTimerIds, double> DicTimers = [];

    public enum PlayerStepTimerIds
    {
        Ftue1_Loading = 0,
        Ftue1_TapToContinue = 1,
        Ftue3_LeaveButton = 2,
        Ftue3_OpenChest = 3,
        Ftue3_UnlockChest = 4,
        Ftue3_NickNameDefined = 5,
        Ftue3_clicked_play = 6,
        Ftue3_clicked_play_on_world_selection = 7,
    }

    /// <returns>False when it was to be sent only once, and already had been.</returns>
    public bool SendPlayerStep(string stepName, string stepId, string? stepValue, bool onlyOnce = false)
    {
        // Add returns false for a key already there. The order matters: without onlyOnce the set
        // is left untouched, so such a send doesn't block a later one.
        if (onlyOnce && !AlreadySentPlayerSteps.Add(stepName + stepId))
        {
            return false;
        }

        CreateGameEvent("playerSteps").AddParam("stepUID", stepId).AddParam("stepName", stepName).AddParam("stepValue", stepValue).Record();
        return true;
    }

    /// <summary>
    /// A second start overwrites the first, so the time counts from the latest.
    /// </summary>
    public void StartTimer(PlayerStepTimerIds id) => DicTimers[id] = Time.RealSeconds;

    /// <summary>The real seconds since its start. The timer runs on.</summary>
    public float EndTimer(PlayerStepTimerIds id)
    {
        if (DicTimers.TryGetValue(id, out double start))
        {
            return (float)(Time.RealSeconds - start);
        }

        // SecondsOf checks for the entry first and so doesn't get here, but a direct caller with
        // an unknown timer gets the warning and 0.
        Debugger.LogWarning($"Couldn't find timer ID {id}");
        return 0;
    }

    public void StartTimer_PlayerStep(PlayerStepTimerIds id) => StartTimer(id);

    public float EndTimer_PlayerStep(PlayerStepTimerIds id) => EndTimer(id);

    /// <summary>The consent popup announces a tutorial start without a group.</summary>
    private static string? GroupOf(QulTriggerEvent trigger) => trigger.GetParam<TutorialGroup>(0)?.Data.Name;

    private void Initialize_PlayerSteps()
    {
        // These five count from the start of the run unless a later trigger restarts them, so they
        // give a number in any run. The other three start with a step, and read "closed" if that
        // step was in an earlier run.
        Array.ForEach([Ftue1_Loading, Ftue3_LeaveButton, Ftue3_OpenChest, Ftue3_UnlockChest, Ftue3_NickNameDefined], StartTimer);
        Listen(GameTriggerEvent.OnTutorialStart, OnTutorialStarted);
        Listen(GameTriggerEvent.OnTutorialStepEnded, OnTutorialStepEnded);
        Listen(GameTriggerEvent.OnTutorialFinished, OnTutorialFinished);
        Listen(GameTriggerEvent.OnViewShow, OnResultShown);
        Listen(GameTriggerEvent.OnChestOpened, OnFirstChestOpened);
        Listen(GameTriggerEvent.LoadingStepStarted, OnLoadingStep);
    }

    /// <summary>"closed" when the timer's start lies in an earlier run.</summary>
    private string SecondsOf(PlayerStepTimerIds id) => DicTimers.ContainsKey(id) ? $"{EndTimer(id)}" : "closed";

    private void OnTutorialStarted(QulTriggerEvent trigger)
    {
        if (GroupOf(trigger) == nameof(TutorialType.GameControls))
        {
            SendPlayerStep(FirstMatch, "loading_time", SecondsOf(Ftue1_Loading));
            // Added only once the controls tutorial has begun, and for a single call.
            QulTriggerManager.AddEvent(GameTriggerEvent.OnGameplayFTUEEnded, OnFirstBallHoled, callCount: 1);
        }
    }

    private void OnFirstBallHoled(QulTriggerEvent trigger)
    {
        SendPlayerStep(FirstMatch, "hitted_the_role", $"{trigger.GetParam<int>(0)}");
        StartTimer(Ftue1_TapToContinue);
        // Subscribed only now, so tutorial steps that ended before the first ball was holed can't
        // count.
        Listen(GameTriggerEvent.OnTutorialStepEnded, OnTapToContinue);
    }

    private void OnTapToContinue(QulTriggerEvent trigger)
    {
        // Cancel is reached only for "Screen3": a step with another screen, or with no data,
        // passes by.
        if (trigger.GetParam<TutorialStepData>(0)?.VisibleScreen == "Screen3")
        {
            SendPlayerStep(FirstMatch, "tap_to_continue", SecondsOf(Ftue1_TapToContinue));
            trigger.Cancel();
        }
    }

    private void OnResultShown(QulTriggerEvent trigger)
    {
        // Each show of the results restarts the timer, so the time to leave counts from the latest
        // one.
        if (trigger.GetParam<string>(0) == "View - PlayerRewardsContent")
        {
            StartTimer(Ftue3_LeaveButton);
        }
    }

    private void OnTutorialStepEnded(QulTriggerEvent trigger)
    {
        // Null unless parameter 1 is true, so a step that ended otherwise matches neither name
        // below.
        string? passedStep = trigger.GetParam<bool>(1) ? trigger.GetParam<TutorialStepData>(0)?.Name : null;
        if (passedStep == "TapToGoHome")
        {
            SendPlayerStep(FirstSessions, "clicked_leave_button", SecondsOf(Ftue3_LeaveButton));
            StartTimer(Ftue3_OpenChest);
        }
        else if (passedStep == "TapToStartUnlockChest"
            && SendPlayerStep(FirstSessions, "clicked_open_chest", SecondsOf(Ftue3_OpenChest), onlyOnce: true))
        {
            // Runs only if the step was sent: a repeat in the same run keeps the first start.
            StartTimer(Ftue3_UnlockChest);
        }
    }

    private void OnFirstChestOpened(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(0) == "FTUELootBox")
        {
            // Sends "True" or "False", from the same parameter that OnChestOpened reads as
            // skipped, and not a time.
            SendPlayerStep(FirstSessions, "unlocked_chest", $"{trigger.GetParam<bool>(2)}");
        }
    }

    private void OnTutorialFinished(QulTriggerEvent trigger)
    {
        // The end of one group can start the timer for a later step: SpeedupLootbox starts the one
        // that ClickPlayEvent reads, and ClickPlayEvent the one that SecondMatch reads. A null
        // group matches no case.
        switch (GroupOf(trigger))
        {
            case nameof(TutorialType.SpeedupLootbox):
                StartTimer(Ftue3_clicked_play);
                Listen(GameTriggerEvent.OnPopupShowStarted, OnNamePopupShown);
                Listen(GameTriggerEvent.OnPopupCloseStarted, OnNamePopupClosing);
                break;
            case nameof(TutorialType.SecondPlaySession):
                SendPlayerStep(FirstSessions, "clicked_unlock_chest", SecondsOf(Ftue3_UnlockChest));
                break;
            case nameof(TutorialType.ClickPlayEvent):
                StartTimer(Ftue3_clicked_play_on_world_selection);
                SendPlayerStep(FirstSessions, "clicked_play", SecondsOf(Ftue3_clicked_play), onlyOnce: true);
                break;
            case nameof(TutorialType.SecondMatch):
                SendPlayerStep(FirstSessions, "clicked_play_on_world_selection", SecondsOf(Ftue3_clicked_play_on_world_selection));
                break;
        }
    }

    private void OnNamePopupShown(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(0) == NamePopup)
        {
            // Replaces the start set at initialization, so the time covers the popup alone.
            StartTimer(Ftue3_NickNameDefined);
            trigger.Cancel();
        }
    }

    private void OnNamePopupClosing(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(0) == NamePopup)
        {
            // This time goes only to the log, and no step is sent.
            Debugger.Log($"The first name took {EndTimer(Ftue3_NickNameDefined)} s to choose.");
            trigger.Cancel();
        }
    }

    /// <summary>Each step is reported once for each installation.</summary>
    private void OnLoadingStep(QulTriggerEvent trigger)
    {
        // Prefs keeps the step's own id as its key across runs, which AlreadySentPlayerSteps
        // can't. A missing id is skipped.
        if (trigger.GetParam<string>(0) is { } step && !Prefs.Has(step))
        {
            SendPlayerStep("initial_loading", step, trigger.GetParam<string>(1), onlyOnce: true);
            // Marked after the send, so a run that ends in between repeats the step instead of
            // losing it.
            Prefs.SetInt(step, 1);
        }
    }
}
