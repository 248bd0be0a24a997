/*
 * Keeps a row and a marker for each player of the group and puts them in order of rank. The start
 * of the game resets the menu and ShowGroup fills it; the local ball in the hole starts a loop
 * that sorts every half second; the end of the game can bring the referee's scoreboard, which then
 * replaces the live scores. SortPlayerScores is the centre: it writes the order to
 * m_scoreListObject, the markers and the rows, which glide by themselves. While _round is null
 * there is no group, and the hole, the end and the sort are ignored.
 */
namespace Quorvane.Game;

/// <summary>The live scoreboard of the local group. Its rows follow unseen markers, which a layout keeps in order.</summary>
public sealed partial class RoundScoreMenu : Component
{
    public const string LocalNickname = "YOU";

    private const float LocalRowWidth = 140;

    private readonly Wait updateRate = Wait.Seconds(0.5f);
    private readonly List<RoundScoreView> m_scoreListObject = [];
    private RoundScoreView? m_localPlayer;
    /// <summary>
    /// Keeps both the sorting loop and the restacking in OnLateUpdate going; cleared by a reset and
    /// by the move to the leaderboard.
    /// </summary>
    private bool m_canUpdateLeaderboard;

    // The next round may be dealt, and the live scores cleared, while this one is still on the screen.
    private RoundGrouping? _round;
    /// <summary>
    /// Null while the live scores decide the order; once set, it decides every sort until the next
    /// reset.
    /// </summary>
    private List<PlayerRoundScore>? _ranking;

    public required Template MarkerTemplate { get; init; }
    public required Template RowTemplate { get; init; }
    public required RectTransform m_playerListPosition { get; init; }
    public required RectTransform m_playerListScore { get; init; }
    public required RectTransform m_scoreZoneSpace { get; init; }
    public required UIView m_roundScoreView { get; init; }

    /// <summary>In scoreboard order after each sort.</summary>
    public IReadOnlyList<RoundScoreView> Rows => m_scoreListObject;

    public void OnGameStarted()
    {
        ResetStates();
        if (Scenes.IsLoaded(GolfScenes.Gameplay) && BattleVexmoorController.Instance is { currentRound: { } round } referee)
        {
            ShowGroup(round, referee.PlayersInRound);
        }
    }

    public void ShowGroup(RoundGrouping round, IEnumerable<PlayerCompleteInfo> players)
    {
        _round = round;
        // Rows are appended, so a second group without ResetStates in between would join the
        // first.
        m_scoreListObject.AddRange(players.Select(CreateRow));
    }

    public void OnBallEnteredHole(BallController ball)
    {
        if (_round is not null && ball.IsLocalPlayer)
        {
            // Set before the routine starts, as HandleUpdateUI checks it ahead of its first sort
            // and would end at once.
            m_canUpdateLeaderboard = true;
            StartRoutine(HandleUpdateUI());
            m_roundScoreView.Show();
        }
    }

    public void OnGameEnded(List<PlayerRoundScore>? scoreboard, bool eliminated, bool final, bool byTimeOut)
    {
        if (_round is not null)
        {
            _ranking = scoreboard is null ? null : [.. scoreboard];
            SortPlayerScores();
            m_roundScoreView.Show();
        }
    }

    public void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        StopAllRoutines();
        // The rows fly off in routines of their own, which stopping the menu's does not reach.
        m_scoreListObject.ForEach(row => row.StopAllRoutines());
    }

    public void SortPlayerScores()
    {
        if (_round is not { } round)
        {
            return;
        }

        // Both rankings read m_scoreListObject and return a finished list, so it can be cleared
        // and refilled right after.
        var ranked = _ranking is null ? RankByLiveScores(round) : RankAsTheReferee(_ranking);
        m_scoreListObject.Clear();
        m_scoreZoneSpace.SetAsLastSibling();
        foreach (var (index, (row, isEliminated)) in ranked.Index())
        {
            m_scoreListObject.Add(row);
            row.MyListPosition?.SiblingIndex = index;
            row.Transform.SiblingIndex = index;
            row.EliminatedZoned = isEliminated;
            row.m_roundScore.ShowPlace(index + 1);
            row.UpdateData();
        }

        m_scoreZoneSpace.Object.SetActive(!round.IsFinalRound);
        m_leaderboardZoneSpace.Object.SetActive(!round.IsFinalRound);
        // The gap goes after the last qualifying place: four places among six rows give index 4,
        // behind markers 0 to 3. With fewer rows than places it is capped to the end.
        m_scoreZoneSpace.SiblingIndex = Math.Min(round.QualifyingPlaces, ranked.Count);
    }

    public void ResetStates()
    {
        StopAllRoutines();
        m_canUpdateLeaderboard = false;
        (_round, _ranking, m_localPlayer) = (null, null, null);
        m_madeTheCutView.Hide(instant: true);
        m_eliminatedView.Hide(instant: true);
        m_sliceView.Object.SetActive(false);
        m_scoreZoneSpace.Object.SetActive(true);
        m_leaderboardZoneSpace.Object.SetActive(true);
        foreach (var row in m_scoreListObject)
        {
            // The marker hangs under another parent than its row, so destroying the row alone
            // would leave it behind.
            row.MyListPosition?.Object.Destroy();
            row.Object.Destroy();
        }

        m_scoreListObject.Clear();
    }

    /// <summary>Shows the local row where the shot counter landed, from where it glides to its place.</summary>
    public void UnlockPlayerScore(Pair<Vector2, Vector3>? pivotPositionPair)
    {
        if (m_localPlayer is not { } row)
        {
            return;
        }

        if (pivotPositionPair is not null)
        {
            row.SetPosition(pivotPositionPair);
        }

        // A locked row does not read its marker's change flag, so its next update finds any
        // pending change and starts the glide from the position set above.
        row.LockPosition = false;
        row.Object.SetActive(true);
        row.PlayLocalPlayerAnimation();
    }

    public void SetLeaderboardRoundScoreViewVisualsActive(bool active) => m_scoreListObject.ForEach(row => row.SetVisualsActive(active));

    protected override void OnCreate()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        GameEvents.GameEndedEvent += OnGameEnded;
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;
    }

    protected override void OnDestroy()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        GameEvents.GameEndedEvent -= OnGameEnded;
        NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
    }

    // While the live list sorts itself, a row on its way passes over those at rest, and a climber over one that drops.
    protected override void OnLateUpdate()
    {
        if (m_canUpdateLeaderboard)
        {
            // Going backwards, the best placed of the moving rows is raised last and ends on top:
            // with rows 2 and 5 moving, 5 goes up first, then 2 over it.
            for (int i = m_scoreListObject.Count - 1; i >= 0; i--)
            {
                if (m_scoreListObject[i].IsMoving)
                {
                    m_scoreListObject[i].Transform.SetAsLastSibling();
                }
            }
        }
    }

    private RoundScoreView CreateRow(PlayerCompleteInfo player, int index)
    {
        var marker = MarkerTemplate.Instantiate(m_playerListPosition);
        var row = RowTemplate.Instantiate(m_playerListScore).Require<RoundScoreView>();
        (row.MyListPosition, row.OldIndex, row.PlayerCompleteInfo) = (marker.Rect, index, player);
        row.IsLocalPlayer = player.IsLocalPlayer;
        // Reads the skin key from PlayerCompleteInfo, which therefore has to be set before.
        row.SetSkin();
        row.HideNickname();
        if (row.IsLocalPlayer)
        {
            m_localPlayer = row;
            // The local row stays locked and hidden until UnlockPlayerScore.
            row.LockPosition = true;
            row.Object.SetActive(false);
            player.PlayerInfo.NickName = LocalNickname;
            row.SetRoundScoreDataSize(LocalRowWidth);
        }

        return row;
    }

    /// <summary>
    /// OrderBy is stable, so equal scores keep their present order and do not swap at each sort.
    /// With three places, indexes 0 to 2 are through and those from 3 on are out; the final round
    /// eliminates nobody here.
    /// </summary>
    private List<(RoundScoreView Row, bool IsEliminated)> RankByLiveScores(RoundGrouping round) =>
    [
        .. m_scoreListObject
            .OrderBy(row => row.PlayerCompleteInfo.ScoreInfo, Comparer<PlayerScoreInfo>.Create((a, b) => a.Compare(b)))
            .Select((row, index) => (row, !round.IsFinalRound && index >= round.QualifyingPlaces)),
    ];

    // The referee also ranks by who is connected and who is human, so only its scoreboard agrees with the real result.
    private List<(RoundScoreView Row, bool IsEliminated)> RankAsTheReferee(List<PlayerRoundScore> ranking)
    {
        // Players on the scoreboard who have no row are skipped; rows it does not name go last, as
        // eliminated. Rows 1 to 4 with a scoreboard of 3, 1 become 3, 1, 2, 4, with 2 and 4 out.
        List<(RoundScoreView Row, bool IsEliminated)> ranked = [];
        foreach (var entry in ranking)
        {
            var player = entry.playerCompleteInfo;
            if (m_scoreListObject.Find(row => row.PlayerCompleteInfo.ID == player.ID) is { } row)
            {
                row.PlayerCompleteInfo = PlayerCompleteInfo.Create(player.ID, player.PlayerInfo, player.RoomInfo, entry.scoreInfo);
                ranked.Add((row, entry.isEliminated));
            }
        }

        return [.. ranked, .. m_scoreListObject.Except(ranked.Select(entry => entry.Row)).Select(row => (row, true))];
    }

    private IEnumerator HandleUpdateUI()
    {
        while (m_canUpdateLeaderboard)
        {
            SortPlayerScores();
            yield return updateRate;
        }
    }
}
