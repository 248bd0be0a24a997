namespace Quorvane.Game;

// The protocol between the clients of a room: what is published, and what each property and message means on arrival.
public sealed partial class BattleVexmoorController
{
    public const string GamePhaseKey = RoomPropertyRights.GamePhaseKey;
    public const string CountDownTimeKey = RoomPropertyRights.CountDownTimeKey;
    public const string GroupRoundFinishedKey = RoomPropertyRights.GroupFinishedPrefix;
    public const string CurrentRoundKey = "cr";

    /// <summary>When the room's master started the round, on the room's clock: the moment from which the barriers count.</summary>
    public const string RoundStartKey = "rst";
    /// <summary>The humans whom the game master passed over, by actor number: only the master's writes of it count.</summary>
    public const string PassedOverKey = "pov";
    public const string PlayerScoreKey = RoomPropertyRights.GroupScorePrefix;
    public const string PlayerStateChangedKey = PlayerStateManager.PLAYER_STATE_KEY;
    public const string GamePhaseChangedKey = PlayerStateManager.GAME_PHASE_KEY;
    public const string OutOfFocusKey = PlayerStateManager.OUT_OF_FOCUS_KEY;

    private readonly HashSet<(int PlayerID, PlayerState State)> _statesReported = [];

    public enum RaiseEventCodes : byte
    {
        LoadedLevel = 1,
        ScoreInfoEventCode = 2,
        StartRound = 3,
        RealPlayerBallEnteredHole = HoleController.HoledMessageCode,
        AskNonBotPlayersScoresSynchronization = 5,
    }

    /// <summary>Whether the player has been in the state at any time since this round started.</summary>
    public bool HasReported(PlayerCompleteInfo player, PlayerState state) => _statesReported.Contains((player.ID, state));

    /// <summary>The order matters: scores are in place before their group is ranked, and the round's number before its phase.</summary>
    public void OnChangedRoomData(PropertyTable properties)
    {
        if (properties.TryGet(CurrentRoundKey, out int roundNumber) && roundNumber != CurrentRoundNumber)
        {
            (OldRoundNumber, CurrentRoundNumber) = (CurrentRoundNumber, roundNumber);
        }

        // A group's end from the next in line makes it the group's master before its scores are read.
        if (currentRound is { } ended && !Network.IsRoomDataByMaster)
        {
            foreach (var group in ended.GroupNumbers)
            {
                if (properties.ContainsKey(FinishedKeyOf(group)) && !ended.HasGroupFinished(group)
                    && Network.RoomDataWriterID != ended.GetGroupMaster(group))
                {
                    PassOverThoseAheadOf(group, Network.RoomDataWriterID);
                }
            }
        }

        if (properties.TryGet(GhostBallController.GhostDifficultyKey, out int[]? published) && IsByMasterOf(CurrentRoundGroup))
        {
            difficulties = published;
        }

        for (var index = 0; index < MatchMakingPlayerGatherer.PlayerList.Count; index++)
        {
            if (properties.TryGet(PlayerScoreKey + index, out PlayerScoreInfo? score) && IsByMasterOf(GroupOfSeat(index)))
            {
                HandleReceiveScoreInfo(score);
            }
        }

        if (currentRound is { } round)
        {
            foreach (var group in round.GroupNumbers)
            {
                if (properties.TryGet(FinishedKeyOf(group), out bool byTimeOut) && IsByMasterOf(group))
                {
                    HandleGroupRoundFinished(round, group, byTimeOut);
                }
            }
        }

        if (properties.TryGet(PassedOverKey, out int[]? passedOver) && passedOver is not null && Network.IsRoomDataByMaster)
        {
            OnPassedOverByGameMaster(passedOver);
        }

        if (properties.TryGet(CountDownTimeKey, out int stamp))
        {
            countDownTime = SecondsSince(stamp);
        }

        if (properties.TryGet(RoundStartKey, out int roundStart) && Network.IsRoomDataByMaster)
        {
            _roundStartStamp = roundStart;
        }

        if (properties.TryGet(GamePhaseKey, out int phase) && IsDue((GamePhases)phase))
        {
            HandleGamePhaseChanged((GamePhases)phase);
        }
    }

    /// <param name="playerId">The writer's actor number.</param>
    public void OnChangedPlayerData(int playerId, PropertyTable properties)
    {
        if (properties.TryGet(PlayerScoreKey, out PlayerScoreInfo? score))
        {
            HandleScoreFrom(playerId, score);
        }

        if (properties.TryGet(PlayerStateChangedKey, out int state) && WriterOf(PlayerStateChangedKey) is { } player)
        {
            HandlePlayerState(player, (PlayerState)state);
        }

        if (properties.TryGet(GamePhaseChangedKey, out int phase) && WriterOf(GamePhaseChangedKey) is { } mover)
        {
            mover.GamePhase = (GameManager.Phase)phase;
            NoteGamePhase(mover);
            RefereeLog($"Player {mover.PlayerInfo.NickName} changed game phase to: {mover.GamePhase}");
        }

        if (properties.TryGet(OutOfFocusKey, out bool isOutOfFocus))
        {
            HandleOutOfFocus(playerId, isOutOfFocus);
        }

        PlayerCompleteInfo? WriterOf(string key)
        {
            var writer = MatchMakingPlayerGatherer.GetPlayerByOwnerID(playerId);
            if (writer is null)
            {
                RefereeLogError($"OnChangedPlayerData [{key}], player has invalid ID {playerId}");
            }

            return writer;
        }
    }

    public void OnReceiveMessage(byte eventCode, object? data)
    {
        switch ((RaiseEventCodes)eventCode)
        {
            case RaiseEventCodes.StartRound when Network.MessageSenderID == Network.GameMasterID:
                RefereeLog("Start round");
                Loader?.StartRound();
                break;
            case RaiseEventCodes.RealPlayerBallEnteredHole when data is string holeEffect:
                GameEvents.NotifyRealPlayerBallEnteredHoleEvent(holeEffect);
                break;
            case RaiseEventCodes.AskNonBotPlayersScoresSynchronization when Network.IsGroupMaster:
                OwnersInMatch.ForEach(human => SendPlayerScoreInfo(human.ScoreInfo));
                break;
        }
    }

    public void SendPlayerScoreInfo(PlayerScoreInfo scoreInfo)
    {
        if (Network.InRoom)
        {
            Network.SendUpdatePlayerData(new() { [PlayerScoreKey] = scoreInfo });
        }
    }

    public void SendStartRoundMessage()
    {
        if (Network.InRoom)
        {
            Network.SendMessageToAll((byte)RaiseEventCodes.StartRound, Network.LocalPlayerID);
        }
    }

    /// <summary>On the group master, publishes the group's scores and its end. It too ranks them only when they come back.</summary>
    public void FinishRound(bool byTimeOut)
    {
        if (Network is not { InRoom: true, IsGroupMaster: true })
        {
            return;
        }

        var update = new PropertyTable { [FinishedKeyOf(CurrentRoundGroup)] = byTimeOut };
        PlayersInRound.ForEach(player => update[ScoreKeyOf(player)] = player.ScoreInfo);
        Network.SendUpdateRoomData(update);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnBattleVexmoorRoundFinished);
    }

    private static string ScoreKeyOf(PlayerCompleteInfo player) => PlayerScoreKey + player.RoomInfo.ListIndex;

    /// <summary>
    /// Whether the room update being applied comes from the group's master, or from the room's master, who finishes the groups
    /// that have no human to play them. Any member can write a group's keys; only these two speak for the group.
    /// </summary>
    private bool IsByMasterOf(int group) =>
        Network.IsRoomDataByMaster || (currentRound is { } round && group > 0 && Network.RoomDataWriterID == round.GetGroupMaster(group));

    /// <summary>The group of the current round that holds the player at that index of the list, or 0.</summary>
    private int GroupOfSeat(int index) =>
        (currentRound?.Groups.FindIndex(group => group.Exists(player => player.RoomInfo.ListIndex == index)) ?? -1) + 1;

    private static void HandleReceiveScoreInfo(PlayerScoreInfo score)
    {
        if (MatchMakingPlayerGatherer.GetPlayerByID(score.ID) is { } player)
        {
            player.SetScoreInfo(score);
            RefereeLog($"Updated player score info: ID={score.ID}, score={score.Shots}");
            GameEvents.NotifyPlayerScoreChangedEvent(player);
        }
    }

    private string FinishedKeyOf(int group) => $"{GroupRoundFinishedKey}{group}{CurrentRoundNumber}";

    // Several clients announce the interval, so a copy may arrive when the next round has begun. Any member may announce it, but
    // only once the last group's end has come, and that reaches every member before the announcement.
    private bool IsDue(GamePhases phase) => phase switch
    {
        GamePhases.CountDownToMatch => GamePhase == GamePhases.EndMatch && !IsMatchOver && currentRound is { AllGroupFinished: true },
        GamePhases.Main => !IsMatchOver && currentRound is null or { Finished: true },
        _ => false,
    };

    private void HandleScoreFrom(int sender, PlayerScoreInfo score)
    {
        if (MatchMakingPlayerGatherer.GetPlayerByID(score.ID) is not { } player)
        {
            return;
        }

        var owner = player.PlayerInfo.OwnerID;
        if (sender == owner || sender == currentRound?.GetGroupMaster(currentRound.GetOwnerGroup(owner)))
        {
            // What comes back of the local player's score may be older than what this client holds.
            HandleReceiveScoreInfo(player.IsLocalPlayer ? player.ScoreInfo : score);
        }
    }

    private void HandlePlayerState(PlayerCompleteInfo player, PlayerState state)
    {
        player.PlayerState = state;
        _statesReported.Add((player.ID, state));
        RefereeLog($"Player {player.PlayerInfo.NickName} changed state to: {state}");
        if (state == PlayerState.LevelLoaded)
        {
            GameEvents.NotifyPlayerHasLoadedLevelEvent(player);
        }
    }

    private void HandleGroupRoundFinished(RoundGrouping round, int groupID, bool byTimeOut)
    {
        round.SetGroupRoundFinished(groupID, byTimeOut);
        RefereeLog($"Round {CurrentRoundNumber} finished for group {groupID}, byTimeOut: {byTimeOut}");
        if (groupID == CurrentRoundGroup && GamePhase == GamePhases.Main)
        {
            HandleGamePhaseChanged(GamePhases.EndMatch);
        }

        if (IsMatchOver)
        {
            return;
        }

        FinishBotGroups();
        if (round.AllGroupFinished)
        {
            NextRound();
        }
    }

    private void FinishBotGroups()
    {
        if (!Network.IsGameMaster || currentRound is not { } round)
        {
            return;
        }

        var update = new PropertyTable();
        foreach (var group in round.GenerateScoresForBotGroups())
        {
            round.SetGroupRoundFinished(group, byTimeOut: false);
            update[FinishedKeyOf(group)] = true;
            foreach (var bot in round.Groups[group - 1].Where(player => player.PlayerInfo.IsBot()))
            {
                update[ScoreKeyOf(bot)] = bot.ScoreInfo;
            }
        }

        if (update.Count > 0)
        {
            Network.SendUpdateRoomData(update);
        }
    }

    private static void NextRound() =>
        Network.SendUpdateRoomData(new() { [CountDownTimeKey] = Network.TimeStamp, [GamePhaseKey] = (int)GamePhases.CountDownToMatch });
}
