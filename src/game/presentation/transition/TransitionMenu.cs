/*
 * Plays the get-ready announcement with one animator for the whole overlay. Setup writes the texts
 * when the view is shown, and StartAnimator then steps through the clips with timed waits: a first
 * round gets only the ready clip, a later one first counts the players down. Both ways end in
 * Rest. ResetValues gives m_playersRemains its first value, and each count-down then leaves it at
 * the number for the next.
 */
namespace Quorvane.Game;

/// <summary>The get-ready overlay of the older match flow, drawn over its dioramas.</summary>
public sealed class TransitionMenu : BaseUIView
{
    private Routine? m_ShowWaitingOtherPlayersRoutine;
    private int m_playersCount;
    private int m_playersRemains;

    public required Animator m_anim { get; init; }
    public required Label m_playersLeftText { get; init; }
    public required Label m_transitionInfoText { get; init; }

    /// <summary>The word; <see cref="m_roundInfoText"/> is the number.</summary>
    public required Label m_RoundInfoText { get; init; }
    public required Label m_roundInfoText { get; init; }
    public required Label m_WaitingOtherPlayersText { get; init; }

    /// <summary>The round that the last count-down reached.</summary>
    public int _round { get; private set; }

    /// <summary>
    /// Without a controller this is true as well, just as when FirstRound is true.
    /// </summary>
    private static bool IsFirstRound => BattleVexmoorController.Instance is not { FirstRound: false };

    private static int RoundNumber => MatchRules.Round?.RoundNumber ?? 1;

    /// <summary>
    /// Called by the signals in the Ready and FinalRound clips, which is why PlayReadyAnimator
    /// plays no sound itself.
    /// </summary>
    public static void PlayReadyAnimatorSFX() => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.TransitionReadyRound);

    public override void OnShowViewStart() => Setup();

    public void ResetValues()
    {
        m_playersRemains = MatchRules.PlayersOfCurrentRound;
        m_playersLeftText.Text = $"{m_playersRemains}";
    }

    public void Setup()
    {
        m_ShowWaitingOtherPlayersRoutine = null;
        m_WaitingOtherPlayersText.Object.SetActive(false);
        if (!IsFirstRound)
        {
            m_transitionInfoText.Text = TextEffects.Bouncing(Localization.Get("GAMEPLAY_PLAYERS_NEXTROUND"));
        }

        // The final is announced by a banner with its own words, so the round's word and number
        // are left blank.
        m_RoundInfoText.Text = MatchRules.IsFinalRound ? "" : TextEffects.Shaking(Localization.Get("GAMEPLAY_ROUND"));
        m_roundInfoText.Text = MatchRules.IsFinalRound ? "" : TextEffects.Shaking($"{RoundNumber}");
    }

    /// <summary>In later rounds the caller goes on while the overlay still counts.</summary>
    public IEnumerator StartAnimator(Action? callback)
    {
        yield return Wait.Seconds(1);
        if (IsFirstRound)
        {
            // Takes the number anew for the round now starting, as the one from OnCreate may be
            // out of date.
            ResetValues();
            PlayReadyAnimator();
            yield return Wait.Seconds(2);
            Rest();
            callback?.Invoke();
            yield break;
        }

        m_anim.Play("Entering");
        yield return Wait.Seconds(1);
        // Called two seconds in, before the count-down; a first round calls back only after Rest.
        callback?.Invoke();

        m_playersCount = MatchRules.PlayersOfCurrentRound;
        yield return GetReadySteps.CountDown(m_playersLeftText, m_playersRemains, m_playersCount);
        // Stored only after the count-down, which still needs the old number as its start.
        m_playersRemains = m_playersCount;
        _round = RoundNumber;
        yield return Wait.Seconds(0.5f);

        m_anim.SetTrigger("Exit");
        m_anim.Play("Exiting");
        yield return Wait.Seconds(1);
        // Leads to Idle, which hides the panel and both banners before the next clip brings one of
        // them on.
        m_anim.SetTrigger("Exit2");
        PlayReadyAnimator();
        yield return Wait.Seconds(3);
        Rest();
    }

    protected override void OnCreate() => ResetValues();

    protected override void OnDisable() => StopRoutine(m_ShowWaitingOtherPlayersRoutine);

    private void PlayReadyAnimator() => m_anim.Play(MatchRules.IsFinalRound ? "FinalRound" : "Ready");

    /// <summary>
    /// Reset fades out the board. The waiting text stands outside the board, so it can still appear
    /// after its delay.
    /// </summary>
    private void Rest()
    {
        m_anim.SetTrigger("Reset");
        m_ShowWaitingOtherPlayersRoutine = GetReadySteps.ShowWaitingOtherPlayerWithDelay(this, m_WaitingOtherPlayersText);
    }
}
