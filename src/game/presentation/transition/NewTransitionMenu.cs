/*
 * Runs the get-ready overlay in two modes: a search area for the first round, and a top area with
 * the round and the players left. Setup picks the mode when the view is shown,
 * OnPlayerListCountChanged updates the count and the slots while players join, and StartAnimator
 * plays the announcement as a coroutine and then calls back. m_playersRemains carries the number
 * of players from one round to the next, so that each count-down starts where the last one ended.
 */
namespace Quorvane.Game;

/// <summary>The overlay of the newer match flow: the search before the first round, and who goes on between rounds.</summary>
public sealed partial class NewTransitionMenu : BaseUIView
{
    public const string FindingOpponentsIn = "FindingOpponentsEnterText";
    public const string FindingOpponentsOut = "FindingOpponentsTextOut";
    public const string TipsOn = "TipsContainerOn";
    public const string TipsOff = "TipsContainerOff";
    public const string TopEnter = "TopEnterAnimation";
    public const string Entering = "View - Transition_Entering_NewMatchMaking";
    public const string Ready = "View - Transition_Ready_NewMatchMaking";
    public const string FinalRound = "View - FinalRound_NewMatchMaking";

    private const int FewestPlayersShown = 3;

    /// <summary>
    /// Kept so that OnDisable can stop the delayed text if the view goes away first.
    /// </summary>
    private Routine? m_showWaitingOtherPlayersRoutine;
    private int m_playersCount;
    /// <summary>
    /// The number the next count-down starts from; m_playersCount is the one it ends at.
    /// </summary>
    private int m_playersRemains;

    public required Animator m_topArea { get; init; }
    public required Animator m_botArea { get; init; }
    public required Animator m_containerAnimationTop { get; init; }
    public required Animator m_tipsAnimation { get; init; }
    public required Label m_playersLeftText { get; init; }
    public required Label m_transitionInfoText { get; init; }
    public required Label m_roundInfoText { get; init; }
    public required Label m_roundNumberText { get; init; }
    public required Label m_waitingOtherPlayersText { get; init; }
    public required Label m_playerCountText { get; init; }
    public required Label m_infoText { get; init; }

    /// <summary>Gone once the room is full: from then on leaving costs the entry fee, and asks first.</summary>
    public required SceneObject QuitButton { get; init; }

    /// <summary>The round that the last count-down reached.</summary>
    public int m_round { get; private set; }

    public bool IsInitialized { get; private set; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public override void OnShowViewStart() => Setup();

    /// <summary>
    /// Nothing sets this back to false, so it tells that the view has been fully shown at least
    /// once.
    /// </summary>
    public override void OnShowViewFinish() => IsInitialized = true;

    /// <summary>
    /// Puts the texts back to the start of a search. The slots are left alone here; Setup empties
    /// them when the view is shown for a first round.
    /// </summary>
    public void ResetAllInfos()
    {
        m_playerCountText.Text = "2";
        m_playerCountText.Color = Palette.Grass;
        m_roundNumberText.Text = "1";
        ShowPlayersOfRound();
        ShowArea(top: false);
        QuitButton.SetActive(true);
    }

    /// <summary>
    /// As an iterator, this does nothing at the call itself; the texts change only once the routine
    /// is run.
    /// </summary>
    public IEnumerator HandleStartGame()
    {
        m_infoText.Text = TextEffects.Bouncing(Localization.Get("GAMEPLAY_FIND_OPPONENT"));
        ShowArea(top: false);
        m_infoText.Object.SetActive(true);
        yield return null;
    }

    public void OnPlayerListCountChanged(int playerListCount)
    {
        // Below three players nothing is touched, neither slots nor sound nor quit button, so the
        // "2" written by ResetAllInfos stays on screen.
        if (MatchMakingPlayerGatherer.PlayerCount < FewestPlayersShown)
        {
            return;
        }

        m_playerCountText.Object.SetActive(true);
        m_playerCountText.Text = $"{playerListCount}";
        AudioController.Play2D(Sounds.MatchMakingPlayerCount);
        SeatPlayers(MatchMakingPlayerGatherer.PartialPlayerList);

        // The room is full when PlayerCount equals the length of PlayerList. At 7 of 8 the joining
        // text and the quit button stay; at 8 of 8 the text, the colour and the button all switch
        // together.
        bool isFull = MatchMakingPlayerGatherer.PlayerCount == MatchMakingPlayerGatherer.PlayerList.Count;
        m_infoText.Term = isFull ? "GAMEPLAY_PLAYERSJOINED" : "GAMEPLAY_PLAYERSJOINING";
        m_playerCountText.Color = isFull ? Palette.Sun : Palette.Grass;
        QuitButton.SetActive(!isFull);
    }

    public IEnumerator StartAnimator(Action? callback)
    {
        // The pattern fails both without a controller and while FirstRound is true, so either case
        // gets the first-round announcement. The inner routine is yielded, which puts the waiting
        // text and the callback after it.
        yield return BattleVexmoorController.Instance is { FirstRound: false } referee ? AnnounceLaterRound(referee) : AnnounceFirstRound();
        m_showWaitingOtherPlayersRoutine = GetReadySteps.ShowWaitingOtherPlayerWithDelay(this, m_waitingOtherPlayersText);
        callback?.Invoke();
    }

    public void Quitmatch()
    {
        MatchMakingController.CancelMatchmaking();
        UIManager.Instance.LeaveMatch();
    }

    /// <summary>
    /// Must stay paired with the removal in OnDisable, or each time the view is enabled would add
    /// one more handler for the same event.
    /// </summary>
    protected override void OnEnable() => GameEvents.StartLoadNextLevelEvent += LoadGameplayScene;

    protected override void OnDisable()
    {
        GameEvents.StartLoadNextLevelEvent -= LoadGameplayScene;
        StopRoutine(m_showWaitingOtherPlayersRoutine);
    }

    private static void LoadGameplayScene()
    {
        // Keeps a repeated event from loading the scene again when it is already there.
        if (!Scenes.IsLoaded(GolfScenes.Gameplay))
        {
            Scenes.Load(GolfScenes.Gameplay, LoadMode.Additive);
        }
    }

    private void Setup()
    {
        m_showWaitingOtherPlayersRoutine = null;
        m_waitingOtherPlayersText.Object.SetActive(false);
        // No round at all counts like round 1: both empty the slots and show the search. Past the
        // return, the round number is at least 2.
        if (MatchRules.Round is not { RoundNumber: > 1 } round)
        {
            CleanAllBalls();
            m_botArea.Play(FindingOpponentsIn);
            m_tipsAnimation.Play(TipsOn);
            return;
        }

        ShowArea(top: true);
        m_transitionInfoText.Text = TextEffects.Bouncing(Localization.Get("GAMEPLAY_PLAYERS_NEXTROUND"));
        m_roundInfoText.Text = TextEffects.Shaking(Localization.Get("GAMEPLAY_ROUND"));
        m_roundNumberText.Text = TextEffects.Shaking($"{round.RoundNumber}");
        m_containerAnimationTop.Play(Entering);
    }

    private IEnumerator AnnounceFirstRound()
    {
        // Only now are the room's own rules and its final list known.
        ShowPlayersOfRound();
        SeatPlayers(MatchMakingPlayerGatherer.PlayerList);

        // The search gets one second to play its way out before ShowArea hides it; swapping sooner
        // would cut the clip off. The whole announcement takes two and a half seconds.
        m_botArea.Play(FindingOpponentsOut);
        m_tipsAnimation.Play(TipsOff);
        yield return Wait.Seconds(1);
        ShowArea(top: true);
        m_topArea.Play(TopEnter);
        PlayReady();
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator AnnounceLaterRound(BattleVexmoorController referee)
    {
        m_playersCount = MatchRules.PlayersOfCurrentRound;
        // Started without a yield, so the losers are marked while the number counts down, not
        // before it.
        if (IsActiveAndEnabled && referee.lastRound is { } played)
        {
            StartRoutine(UpdatePlayerListState(played));
        }

        // If the last round showed 20 players and this one has 10, the number runs from 20 to 10.
        // The 10 is then stored as the start for the next round, so the store has to come after
        // the count-down.
        yield return GetReadySteps.CountDown(m_playersLeftText, m_playersRemains, m_playersCount);
        m_playersRemains = m_playersCount;
        m_round = referee.CurrentRoundNumber;
        yield return Wait.Seconds(1);

        // The final has its own clip and holds it for three seconds, where an ordinary round waits
        // one.
        if (MatchRules.IsFinalRound)
        {
            m_containerAnimationTop.Play(FinalRound);
            yield return Wait.Seconds(3);
        }
        else
        {
            PlayReady();
            yield return Wait.Seconds(1);
        }
    }

    private void PlayReady()
    {
        m_containerAnimationTop.Play(Ready);
        AudioController.Play2D(Sounds.TransitionReadyRound);
    }

    /// <summary>
    /// Sets the number and its text together without counting, which gives the first count-down a
    /// correct start.
    /// </summary>
    private void ShowPlayersOfRound()
    {
        m_playersRemains = MatchRules.PlayersOfCurrentRound;
        m_playersLeftText.Text = $"{m_playersRemains}";
    }

    /// <summary>
    /// Exactly one of the two areas is active after each call.
    /// </summary>
    private void ShowArea(bool top)
    {
        m_topArea.Object.SetActive(top);
        m_botArea.Object.SetActive(!top);
    }
}
