namespace Quorvane.Game;

// Every wait on another player ends. A human who does not do its part in time counts as gone for the rest of the match, as one who
// left does: the barriers and the groups pass it over, and its part goes to the next connected human. A game master that stops
// running the match is asked to give up its role; where the room does not hand it over, the match is left as quitting would.
public sealed partial class BattleVexmoorController
{
    // Receivers accept a group's end from the next human in line a little before their own clock says that its turn has come,
    // since the clients' round clocks start a frame and a room update apart.
    private const float GroupEndSlack = 2.5f;

    private readonly Dictionary<int, int> _groupEndTurns = [];
    private int _playedRound;
    private float _firstRoundDueSince = float.NaN;
    private float _intervalOverSince = float.NaN;
    private float _botGroupsDueSince = float.NaN;
    private int _askedMasterOf = NoActor;
    private float _askedMasterAt;

    // The humans that this client, as game master, passed over, which it publishes so that they learn it and the others agree.
    private readonly SortedSet<int> _passedOverByMe = [];

    // When each human was seen to move on from the search, the moment from which it could first have reported its arrival.
    private readonly Dictionary<int, float> _onTheWaySince = [];
    private bool _isLeavingPassedOver;

    private const int NoActor = int.MinValue;

    // How far back a round's start as its master stamped it may lie when a client hears of it: a relay that held the news
    // longer, or a stamp from a clock that is off, counts from no earlier than this.
    private const float LongestStartDelay = 5;

    private int? _roundStartStamp;

    /// <summary>When the current round began, on this client's unscaled clock; NaN before the first.</summary>
    public float RoundBeganAt { get; private set; } = float.NaN;

    /// <summary>By when every human of the match must have loaded the current round's island, on this client's unscaled clock.</summary>
    public float LoadedDeadline => RoundBeganAt + Limits.LevelLoadedLimit + LaterRoundLimit;

    /// <summary>By when every human of the match must be ready to start the current round.</summary>
    public float ReadyDeadline => RoundBeganAt + Limits.ReadyToStartLimit + LaterRoundLimit;

    private float LaterRoundLimit => currentRound is { RoundNumber: > 1 } ? Limits.LaterRoundLoadingLimit : 0;

    private static GameSettings Limits => GlobalSettings.Instance.GameSettings;

    /// <summary>
    /// Counts a human of the match who kept the others waiting past a limit as gone, as one who left. It stays in the room but has
    /// no further part: the barriers skip it, its group passes to the next connected human, and it ranks after everyone connected.
    /// </summary>
    public void PassOver(PlayerCompleteInfo player, string why)
    {
        if (player.IsDisconnected || player.IsLocalPlayer || player.PlayerInfo.IsBot())
        {
            return;
        }

        RefereeLog($"Passing over {player.PlayerInfo.NickName}: {why}");
        var wasGameMaster = player.PlayerInfo.OwnerID == Network.GameMasterID;
        player.MarkAsDisconnected();
        if (Network is { InRoom: true, IsGameMaster: true } && _passedOverByMe.Add(player.PlayerInfo.OwnerID))
        {
            Network.SendUpdateRoomData(new() { [PassedOverKey] = _passedOverByMe.ToArray() });
        }

        OnPlayerGone();
        if (wasGameMaster)
        {
            AskForGameMaster();
        }
    }

    /// <summary>
    /// Takes the game master's list of the humans it passed over: the others count them as gone too. A client that finds itself
    /// on it before it has begun a round was left out on the way in, and no round will come to it: it leaves at a quit's cost
    /// and searches again rather than wait. One passed over later plays on to its round's end, which its own limits bound.
    /// </summary>
    public void OnPassedOverByGameMaster(int[] owners)
    {
        if (owners.Contains(Network.LocalPlayerID))
        {
            if (!_isLeavingPassedOver && Network.InRoom && currentRound is null)
            {
                _isLeavingPassedOver = true;
                RefereeLog("The game master passed this player over: leaving the match");
                GameManager.Instance.LeaveAndSearchAgain();
            }

            return;
        }

        foreach (var owner in owners)
        {
            if (MatchMakingPlayerGatherer.GetPlayerByOwnerID(owner) is { } player)
            {
                PassOver(player, "passed over by the game master");
            }
        }
    }

    /// <summary>Notes when another human moved on from the search, from which its arrival limit counts.</summary>
    private void NoteGamePhase(PlayerCompleteInfo player)
    {
        if (player.GamePhase == GameManager.Phase.Transition)
        {
            _onTheWaySince[player.PlayerInfo.OwnerID] = Time.UnscaledNow;
        }
    }

    /// <summary>
    /// Whether a human has not reached the gameplay phase within the arrival limit, counted from when it could first have
    /// reported it: from its move on from the search, or, for one not yet seen to move on, from the start of the wait, with the
    /// limit once to move on and once more to arrive. A report late by a room update is thus never taken for a human gone.
    /// </summary>
    private bool HasMissedArrival(PlayerCompleteInfo player, float waitBegan)
    {
        var limit = Limits.PlayersArrivalLimit;
        var start = _onTheWaySince.TryGetValue(player.PlayerInfo.OwnerID, out var since) ? Math.Max(since, waitBegan) : waitBegan;
        return player.GamePhase == GameManager.Phase.Transition
            ? Time.UnscaledNow > start + limit
            : Time.UnscaledNow > waitBegan + limit;
    }

    /// <summary>The game master, when it is another human of the match.</summary>
    private static PlayerCompleteInfo? OtherGameMaster =>
        Network.IsGameMaster ? null : MatchMakingPlayerGatherer.GetPlayerByOwnerID(Network.GameMasterID);

    /// <summary>Asks the room for the game master's role, once for each master; the room hands it over when all the others ask.</summary>
    private void AskForGameMaster()
    {
        if (Network is not { InRoom: true, IsGameMaster: false } || _askedMasterOf == Network.GameMasterID)
        {
            return;
        }

        RefereeLog($"The game master {Network.GameMasterID} makes no progress: asking for its role");
        (_askedMasterOf, _askedMasterAt) = (Network.GameMasterID, Time.UnscaledNow);
        Network.SetGameMaster();
    }

    private void WatchOtherPlayers()
    {
        if (GamePhase == GamePhases.Lobby && float.IsNaN(_firstRoundDueSince))
        {
            return;
        }

        PassOnGroupEnds();
        WatchGameMaster();
        if (_askedMasterOf != NoActor && _askedMasterOf == Network.GameMasterID && Network.InRoom
            && Time.UnscaledNow - _askedMasterAt > Limits.GameMasterSwitchLimit)
        {
            RefereeLog("The room keeps a game master that makes no progress: leaving the match");
            _askedMasterOf = NoActor;
            GameManager.Instance.LeaveAndSearchAgain();
        }
    }

    /// <summary>
    /// Takes the round's start from the master's stamp on the room's clock, so that every client counts the barriers from the
    /// same moment however late it heard; without a stamp, from now.
    /// </summary>
    private void MarkRoundStart()
    {
        var heardLate = _roundStartStamp is { } stamp ? Math.Clamp(SecondsSince(stamp), 0, LongestStartDelay) : 0;
        RoundBeganAt = Time.UnscaledNow - heardLate;
        _roundStartStamp = null;
    }

    /// <summary>Called on every client as the first round becomes the game master's to start.</summary>
    private void AwaitFirstRound() => _firstRoundDueSince = Time.UnscaledNow;

    private void ForgetWaits()
    {
        _groupEndTurns.Clear();
        _playedRound = 0;
        _firstRoundDueSince = _intervalOverSince = _botGroupsDueSince = float.NaN;
        _askedMasterOf = NoActor;
        _passedOverByMe.Clear();
        _onTheWaySince.Clear();
        _isLeavingPassedOver = false;
    }

    /// <summary>Passes a step that the game master owes, once it is overdue, by counting the master as gone.</summary>
    private void WatchGameMaster()
    {
        if (OtherGameMaster is not { IsDisconnected: false } master || IsMatchOver)
        {
            return;
        }

        var now = Time.UnscaledNow;
        var isOverdue = GamePhase switch
        {
            GamePhases.Lobby => now - _firstRoundDueSince > Limits.PlayersArrivalLimit + Limits.GameMasterStepLimit,
            GamePhases.CountDownToMatch => _intervalIsOver && now - _intervalOverSince > Limits.GameMasterStepLimit,
            GamePhases.Main or GamePhases.EndMatch => AreBotGroupsOverdue(now),
            _ => false,
        };
        if (isOverdue)
        {
            PassOver(master, $"no step of the game master's in {GamePhase}");
        }
    }

    // Only the game master ends the groups that no connected human plays, once another group has ended.
    private bool AreBotGroupsOverdue(float now)
    {
        var isDue = currentRound is { } round && round.GroupNumbers.Any(round.HasGroupFinished)
            && round.GroupNumbers.Any(group => !round.HasGroupFinished(group) && round.HasOnlyBotsInGroup(group));
        if (!isDue)
        {
            _botGroupsDueSince = float.NaN;
            return false;
        }

        if (float.IsNaN(_botGroupsDueSince))
        {
            _botGroupsDueSince = now;
        }

        return now - _botGroupsDueSince > Limits.GameMasterStepLimit;
    }

    /// <summary>Seconds since the current round's time was up on this client, less the group master's limit; NaN before then.</summary>
    private double GroupEndLateness() => currentRound is { } round && _playedRound == round.RoundNumber
        ? (NetworkTime.UtcTime() - timerEndDate).TotalSeconds - Limits.GroupEndLimit
        : double.NaN;

    /// <summary>
    /// Once the round's time is up and its limit has passed, a group whose master has not published its end passes to the next
    /// connected human of the group, and then in turn to each next one; with none left, the game master ends it as a bot group.
    /// Every client counts the same turns on its own clock, for every group, so that all agree on who may speak for it.
    /// </summary>
    private void PassOnGroupEnds()
    {
        var lateness = GroupEndLateness();
        if (double.IsNaN(lateness) || lateness < 0 || currentRound is not { } round)
        {
            return;
        }

        var turnsDue = 1 + (int)(lateness / Limits.GroupEndNextLimit);
        foreach (var group in round.GroupNumbers)
        {
            while (!round.HasGroupFinished(group) && _groupEndTurns.GetValueOrDefault(group) < turnsDue)
            {
                _groupEndTurns[group] = _groupEndTurns.GetValueOrDefault(group) + 1;
                if (round.GetOwnersInGroup(group)?.Find(human => !human.IsDisconnected) is { IsLocalPlayer: false } late)
                {
                    PassOver(late, $"no end of group {group} in time");
                }
            }
        }
    }

    /// <summary>
    /// Lets a group's end come from the writer, a connected human of the group behind its master, once the turns of those ahead
    /// of it have passed: they are passed over here too, so that every client takes the end from the same human and ranks alike.
    /// </summary>
    private void PassOverThoseAheadOf(int group, int writer)
    {
        if (currentRound?.GetOwnersInGroup(group) is not { } humans || GroupEndLateness() is var lateness && double.IsNaN(lateness))
        {
            return;
        }

        var ahead = humans.Where(human => !human.IsDisconnected).TakeWhile(human => human.PlayerInfo.OwnerID != writer).ToList();
        if (ahead.Count < humans.Count(human => !human.IsDisconnected)
            && lateness + GroupEndSlack >= (ahead.Count - 1) * Limits.GroupEndNextLimit)
        {
            ahead.ForEach(human => PassOver(human, $"group {group}'s end came from the next in line"));
        }
    }
}
