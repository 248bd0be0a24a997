/*
 * Drives a match through MatchMaking, Transition and GamePlay and back to Menu, with one
 * controller component for each of these phases. FindRandomMatch or AwaitPrivateRoom calls Begin,
 * StartPhase waits for the controller's own start, and PhaseHandler then polls the controller
 * until it has ended, closes it and begins the next phase. An error on the way leads back to Menu.
 * QuitMatch cuts the chain short by stopping these routines before it terminates the current
 * controller. CurrentGamePhase is the shared state: it selects the controller that receives the
 * forwarded events.
 */
namespace Quorvane.Game;

/// <summary>The app's phase machine: it starts a phase, polls its controller until it has ended, and moves on.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private const float MaxDebugTimeScale = 4;

    private readonly Dictionary<Phase, BaseGamePhaseController> PhaseControllers = [];

    /// <summary>Travels to the other players as the player property "gamephase". Only the first four are ever set.</summary>
    public enum Phase
    {
        Menu = 0,
        MatchMaking = 1,
        Transition = 2,
        GamePlay = 3,
        RoundResults = 4,
        WaitingIslands = 5,
        EndRound = 6,
        MatchResult = 7,
    }

    public Phase CurrentGamePhase { get; internal set; }

    public GameplayPhaseController Gameplay => (GameplayPhaseController)PhaseControllers[Phase.GamePlay];

    /// <summary>
    /// Throws KeyNotFoundException for a phase without a controller, such as RoundResults, so
    /// CurrentGamePhase must stay within the four that OnCreate registers.
    /// </summary>
    private BaseGamePhaseController Current => PhaseControllers[CurrentGamePhase];

    /// <summary>Starts the search, unless a match is already under way.</summary>
    public void FindRandomMatch()
    {
        if (CurrentGamePhase == Phase.Menu)
        {
            Debugger.Log("Find match");
            // Set before Begin, because the matchmaking controller reads the filter while it
            // starts, to choose between searching and waiting.
            MatchMakingController.MatchMakingFilter.IsPrivate = false;
            Begin(Phase.MatchMaking);
        }
    }

    /// <summary>Starts the matchmaking phase without a search: the caller makes or enters a room, and no bots come by themselves.</summary>
    public void AwaitPrivateRoom()
    {
        if (CurrentGamePhase == Phase.Menu)
        {
            MatchMakingController.MatchMakingFilter.IsPrivate = true;
            Begin(Phase.MatchMaking);
        }
    }

    public void QuitMatch()
    {
        Debugger.Log($"Quit Match -> {CurrentGamePhase}");

        // A start or a poll that ran on would act on the next match.
        StopAllRoutines();
        // Termination comes before closing, so the controller can leave its room or disconnect
        // before it is closed. CurrentGamePhase changes last, so events raised during these calls
        // still reach the phase being quit.
        var controller = Current;
        controller.TerminatePhase(new(BaseGamePhaseController.Error.UserIntervention));
        controller.ClosePhase();
        CurrentGamePhase = Phase.Menu;
    }

    /// <summary>
    /// Unlike Current, this logs an unregistered phase and returns null instead of throwing.
    /// </summary>
    public BaseGamePhaseController? GetPhaseController(Phase phase)
    {
        if (!PhaseControllers.TryGetValue(phase, out var controller))
        {
            Debugger.LogError($"The given phase type does not have a PhaseController registered: {phase}");
        }

        return controller;
    }

    public void OnCountDownStarted(float startTime, float targetTime) => Current.OnCountDownStarted(startTime, targetTime);

    protected override void OnCreate()
    {
        Object.SurviveSceneLoads();
        PhaseControllers[Phase.Menu] = Object.Add<MenuPhaseController>();
        PhaseControllers[Phase.MatchMaking] = Object.Add<MatchMakingPhaseController>();
        PhaseControllers[Phase.Transition] = Object.Add<TransitionPhaseController>();
        PhaseControllers[Phase.GamePlay] = Object.Add<GameplayPhaseController>();
    }

    protected override void OnUpdate()
    {
        if (!Application.IsDeveloper)
        {
            return;
        }

        // The limit is tested before the key is consumed, so at scale 4 the press is left for
        // others. Steps are whole: 1, 2, 3, 4.
        if (Time.Scale < MaxDebugTimeScale && Input.Consume(Key.KeypadPlus))
        {
            Debugger.Log($"Timescale: {++Time.Scale}");
        }

        if (Time.Scale > 1 && Input.Consume(Key.KeypadMinus))
        {
            Debugger.Log($"Timescale: {--Time.Scale}");
        }
    }

    private void Begin(Phase phase) => StartRoutine(StartPhase(phase, new BaseGamePhaseController.State()));

    private IEnumerator StartPhase(Phase newPhase, BaseGamePhaseController.State state)
    {
        Debugger.Log($"start phase {newPhase}");
        // Must precede the use of Current below, which is looked up by this value.
        CurrentGamePhase = newPhase;
        PlayerStateManager.Instance.SetGamePhase(newPhase);
        yield return Current.StartPhase(state);
        // Polling begins once the controller's start has run to its end. A phase that already
        // failed while starting is closed at the first check, without a wait.
        StartRoutine(PhaseHandler());
    }

    private IEnumerator PhaseHandler()
    {
        Debugger.Log($"gamemanager start phase handler {CurrentGamePhase} {Time.Now}");
        var controller = Current;
        // The frequency is read once per phase, and an end is noticed up to one such interval
        // late.
        var wait = Wait.Seconds(controller.GetUpdateFrequency());
        while (!controller.IsEnded())
        {
            yield return wait;
        }

        controller.ClosePhase();
        Debugger.Log($"gamemanager close phase handler {CurrentGamePhase} {Time.Now}");
        // The guarded case has to stand above the plain ones. A search that ended with "Connection
        // error" goes to Menu; one that ended without an error falls through to the next case and
        // begins Transition. A battle returns to Menu either way.
        switch (CurrentGamePhase)
        {
            case Phase.GamePlay:
            case Phase.MatchMaking or Phase.Transition when controller.GetState().Error is not null:
                CurrentGamePhase = Phase.Menu;
                break;
            case Phase.MatchMaking:
                Begin(Phase.Transition);
                break;
            case Phase.Transition:
                Begin(Phase.GamePlay);
                break;
            default:
                Debugger.LogError("No Phase to Start");
                break;
        }

        Debugger.Log($"gamemanager phase {CurrentGamePhase} {Time.Now}");
    }
}
