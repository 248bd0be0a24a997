/*
 * Plays the end of a round on the leaderboard: the rows appear, the cut is shown, and the two
 * zones fly off in opposite directions. UpdateLeaderboard and UpdateLeaderboard_TestB are two
 * paces of one sequence: MoveRowsToLeaderboard sorts and rehangs the rows, Reveal sets them free,
 * and ShowCut does the rest. The sort writes EliminatedZoned on the rows, and ShowCut splits the
 * zones by it, so the sort has to run first. The callback comes at the very end and is not reached
 * if the routine is stopped before.
 */
namespace Quorvane.Game;

// The leaderboard of the cut: the other zone leaves first, then comes the verdict, then the player's own zone leaves the other way.
public sealed partial class RoundScoreMenu
{
    /// <summary>
    /// The signs match the row's own drop routine, which subtracts the speed from y; negating one
    /// gives the way for the other zone.
    /// </summary>
    private const int Down = 1, Up = -1;

    public required RectTransform m_leaderboardList { get; init; }
    public required RectTransform m_leaderboardScore { get; init; }
    public required RectTransform m_leaderboardZoneSpace { get; init; }
    public required UIView m_madeTheCutView { get; init; }
    public required UIView m_eliminatedView { get; init; }
    public required RectTransform m_sliceView { get; init; }
    public required RoundStepMenu m_roundStepView { get; init; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    /// <summary>A row of the cut or its verdict is still in sight: the title of the standings has something to stand over.</summary>
    public bool HasStandingsInSight => m_madeTheCutView.IsVisible || m_eliminatedView.IsVisible
        || m_scoreListObject.Exists(row => row.Object.ActiveInHierarchy && new Rect(0, 0, Screen.Width, Screen.Height).Overlaps(row.Rect.ScreenBounds));

    /// <summary>The older flow's pace: the rows come and go one by one.</summary>
    public IEnumerator UpdateLeaderboard(Action? callback)
    {
        var pause = Wait.Seconds(0.2f);
        MoveRowsToLeaderboard();
        // The loop pauses between rows, and a sort or reset meanwhile clears the live list, which
        // would break a running enumeration; hence the copy.
        foreach (var row in m_scoreListObject.ToList())
        {
            Reveal(row);
            AudioController.Play2D(Sounds.ClassificationTrack);
            yield return pause;
        }

        yield return Wait.Seconds(2);
        yield return ShowCut(acceleration: 20, pause);
        callback?.Invoke();
    }

    /// <summary>The newer flow's pace: all rows at once.</summary>
    public IEnumerator UpdateLeaderboard_TestB(Action? callback)
    {
        MoveRowsToLeaderboard();
        AudioController.Play2D(Sounds.ClassificationTrack);
        m_scoreListObject.ForEach(Reveal);
        yield return Wait.Seconds(2);
        yield return ShowCut(acceleration: 180, Wait.Seconds(0.02f));
        callback?.Invoke();
    }

    private static void Reveal(RoundScoreView row)
    {
        row.LockPosition = false;
        row.PlayTransitionAnimation();
    }

    // The row nearest to the edge that they leave by goes first.
    private static IEnumerator SendOff(List<RoundScoreView> rows, int direction, float acceleration, Wait pause)
    {
        foreach (var row in direction == Down ? Enumerable.Reverse(rows) : rows)
        {
            row.PlayOutsideAnimation(direction, acceleration);
            yield return pause;
        }

        // Each row flies for 3 seconds in a routine of its own, so the last ones are still moving
        // when this wait is over. With no rows, the wait is all that happens.
        yield return Wait.Seconds(1);
    }

    private void MoveRowsToLeaderboard()
    {
        // Sorting comes first because it may switch m_scoreZoneSpace on again, and because it sets
        // the order in which the markers are hung below.
        SortPlayerScores();
        m_canUpdateLeaderboard = false;
        m_scoreZoneSpace.Object.SetActive(false);
        foreach (var row in m_scoreListObject)
        {
            // A locked row ignores its marker, so it stays put until Reveal.
            row.LockPosition = true;
            row.MyListPosition?.SetParent(m_leaderboardList, keepWorldPose: false);
            row.Transform.SetParent(m_leaderboardScore, keepWorldPose: false);
        }

        m_leaderboardZoneSpace.SetAsLastSibling();
        m_leaderboardZoneSpace.SiblingIndex = m_scoreListObject.Count(row => !row.EliminatedZoned);
    }

    private IEnumerator ShowCut(float acceleration, Wait pause)
    {
        bool isFinal = _round is { IsFinalRound: true };
        // Without a local row this is false, and the sequence plays as for a player who made the
        // cut. With five rows, three places and the player fourth, rows 1 to 3 leave upwards, 1
        // first, and then 5 and 4 leave downwards.
        bool isOut = m_localPlayer is { EliminatedZoned: true };
        var others = m_scoreListObject.FindAll(row => row.EliminatedZoned != isOut);
        var own = m_scoreListObject.FindAll(row => row.EliminatedZoned == isOut);
        var banner = isOut ? m_eliminatedView : m_madeTheCutView;
        int direction = isOut ? Up : Down;

        if (!isFinal)
        {
            m_sliceView.Object.SetActive(true);
            AudioController.Play2D(isOut ? Sounds.Leaderboard_SeparatingDisqualified : Sounds.LeaderboardEliminationSlice);
        }

        yield return Wait.Seconds(0.5f);
        if (!isOut)
        {
            AudioController.Play2D(Sounds.LeaderboardMadeTheCut);
        }

        yield return SendOff(others, direction, acceleration, pause);
        if (!isFinal)
        {
            banner.Show();
            AudioController.Play2D(isOut ? Sounds.MatchEliminated : Sounds.MatchWin);
        }

        m_roundStepView.TriggerEvent(isOut ? RoundStepMenu.Eliminated : RoundStepMenu.Classified);
        yield return Wait.Seconds(2);

        yield return SendOff(own, -direction, acceleration, pause);
        banner.Hide();
        m_sliceView.Object.SetActive(false);
    }
}
