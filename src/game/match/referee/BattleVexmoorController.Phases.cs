namespace Quorvane.Game;

// The room's game phase: the start of a round, the end of the local group's, and the interval before the next.
public sealed partial class BattleVexmoorController
{
    private bool _intervalIsOver;
    private BattleEndReport? _report;

    /// <summary>How many seconds of the interval had passed when this client heard of it.</summary>
    public float countDownTime { get; private set; }

    /// <summary>The local player has no further round to play.</summary>
    private bool IsMatchOver => currentRound is { IAmEliminated: true } or { IsFinalRound: true };

    /// <summary>The local group's round is over and the local player has no further round: quitting now costs nothing.</summary>
    public bool HasNothingLeftToPlay => IsMatchOver && currentRound is { } round && round.HasGroupFinished(round.MyGroup);

    /// <summary>Asks the room for the next round. Only the game master can, and only when one is due.</summary>
    public void StartGame()
    {
        if (Network is not { InRoom: true, IsGameMaster: true } || GamePhase is not (GamePhases.Lobby or GamePhases.CountDownToMatch))
        {
            return;
        }

        FlowLog("Starting the game");

        // Before sending: offline, the update comes back inside the call.
        HandleGamePhaseChanged(GamePhases.WaitingStartGame);
        Network.SendUpdateRoomData(new()
        {
            [GamePhaseKey] = (int)GamePhases.Main, [CurrentRoundKey] = CurrentRoundNumber + 1, [RoundStartKey] = Network.TimeStamp,
        });
    }

    /// <summary>
    /// On the game master, waits until every other connected human is in the gameplay phase, or has been passed over for not
    /// arriving within its limit.
    /// </summary>
    public IEnumerator StartFirstRoundWhenAllArrived()
    {
        if (float.IsNaN(_firstRoundDueSince))
        {
            AwaitFirstRound();
        }

        // What the game master published while this client was still searching, and so not yet listening.
        if (Network.RoomData.TryGet(PassedOverKey, out int[]? passedOver) && passedOver is not null)
        {
            OnPassedOverByGameMaster(passedOver);
        }

        if (Network.IsGameMaster)
        {
            var began = Time.UnscaledNow;
            yield return Wait.Until(() => !Network.IsGameMaster
                || !MatchMakingPlayerGatherer.PlayerList.Exists(player => IsStillOnTheWay(player) && !HasMissedArrival(player, began)));
            // One that is suspended is left to the barriers, which skip it as before.
            foreach (var late in MatchMakingPlayerGatherer.PlayerList.Where(IsStillOnTheWay).Where(player => !player.IsOutOfFocus).ToList())
            {
                PassOver(late, "not in the gameplay phase in time");
            }

            Debugger.Log("All players started");
        }

        if (GamePhase == GamePhases.Lobby)
        {
            StartGame();
        }

        static bool IsStillOnTheWay(PlayerCompleteInfo player) => !player.PlayerInfo.IsBot() && !player.IsLocalPlayer
            && player.GamePhase != GameManager.Phase.GamePlay && player.PlayerState != PlayerState.Disconnected;
    }

    /// <summary>A client that becomes game master does the step that its predecessor left undone.</summary>
    public void OnChangedGameMaster()
    {
        if (!Network.IsGameMaster)
        {
            return;
        }

        switch (GamePhase)
        {
            case GamePhases.Lobby:
                StartRoutine(StartFirstRoundWhenAllArrived());
                break;
            case GamePhases.CountDownToMatch when _intervalIsOver:
                StartGame();
                break;
            case GamePhases.EndMatch when !IsMatchOver:
                FinishBotGroups();
                break;

            // A master that left, or was passed over, in the round may have left its groups of bots unended.
            case GamePhases.Main when currentRound is { } round && round.GroupNumbers.Any(round.HasGroupFinished):
                FinishBotGroups();
                break;
        }
    }

    /// <summary>Ends the match for the local player, in the last place of the group.</summary>
    public void ForceEndRound()
    {
        currentRound?.EliminatedByDisconnection();
        HandleGamePhaseChanged(GamePhases.EndMatch);
    }

    private void HandleGamePhaseChanged(GamePhases newGamePhase)
    {
        var oldGamePhase = GamePhase;
        GamePhase = newGamePhase;
        FlowLog($"Changed game phase to {newGamePhase}");
        switch (newGamePhase)
        {
            case var _ when newGamePhase == oldGamePhase:
                break;
            case GamePhases.WaitingStartGame:
                FlowLog("Waiting game start");
                PlayerDataController.Instance.sessionData.ClearLastReplay();
                break;
            case GamePhases.CountDownToMatch:
                StartInterval();
                break;
            case GamePhases.Main:
                StartRound(DealRound());
                break;
            case GamePhases.EndMatch when currentRound is not null:
                EndRound(currentRound);
                break;
        }
    }

    private void StartInterval()
    {
        var rules = GlobalSettings.Instance.GameSettings;
        var interval = rules.abTest ? rules.IntervalBetweenRoundsFastFlow : rules.IntervalBetweenRounds;
        StartRoutine(CountDownToStartGame(interval));
        GameEvents.NotifyCountDownBetweenGameStartedEvent(countDownTime, interval);
    }

    private IEnumerator CountDownToStartGame(float time)
    {
        _intervalIsOver = false;
        yield return WaitUntil(NetworkTime.UtcTime().AddSeconds(time));
        _intervalIsOver = true;
        _intervalOverSince = Time.UnscaledNow;
        StartGame();
    }

    private RoundGrouping DealRound()
    {
        FirstRound = currentRound is null;
        if (currentRound is not null)
        {
            lastRound = currentRound;
            return new RoundGrouping(lastRound);
        }

        var players = MatchMakingPlayerGatherer.PlayerList;
        var room = Network.RoomInformation ?? throw new InvalidOperationException("A round starts only in a room.");
        Debugger.Log($"<b> PLAYER LIST: {players.Count}</b>");
        return new RoundGrouping(players, room.TotalInitalGroups, room.TotalPlayersPerGroup, room.SelectionsPerRounds, CurrentRoundNumber);
    }

    private void StartRound(RoundGrouping round)
    {
        currentRound = round;
        rounds.Add(round);
        PlayersInRound.Clear();
        PlayersInRound.AddRange(round.GetPlayersInMyGroup());
        OwnersInMatch.Clear();
        OwnersInMatch.AddRange(round.GetOwnersInMyGroup());
        LocalPlayerCompleteInfo = GetLocalPlayerCompleteInfo();
        SentRound = -1;
        _statesReported.Clear();
        _groupEndTurns.Clear();
        _firstRoundDueSince = _intervalOverSince = _botGroupsDueSince = float.NaN;
        MarkRoundStart();

        Network.GroupMasterID = round.GetMyGroupMaster();
        if (CurrentRoundGroup != 0)
        {
            Network.ExitFromGroup(CurrentRoundGroup);
        }

        CurrentRoundGroup = round.MyGroup;
        Network.EnterInGroup(CurrentRoundGroup);

        RefereeLog("Starting game! Lets load the level");
        GameEvents.NotifyStartLoadNextLevel();
        Loader?.StartLoadNextLevel();
    }

    private void EndRound(RoundGrouping round)
    {
        RefereeLog("My Round finished. Waiting for other groups to finish");
        var scoreboard = round.GetMyScoreBoard();
        Network.ClearOnlineObjects();
        UIManager.Existing?.OnGameEnded(scoreboard, round.IAmEliminated, round.IsFinalRound, round.FinishedByTimeOut);
        GameEvents.NotifyGameEndedEvent(scoreboard, round.IAmEliminated, round.IsFinalRound, round.FinishedByTimeOut);
        FlowLog("Game Ended");
        CurrentGameState = GameState.Finished;
        StopAllRoutines();

        if (round.MyRow is { scoreInfo.InHole: true } row && GameSingletonsManager.CurrentLevel is { } island)
        {
            PlayerDataController.Instance.RegisterGhost(row, island.LevelKey, Utilities.GetGhostType());
        }

        if (IsMatchOver)
        {
            Network.Disconnect(askedByUser: false);
            SendBattleEnd(round);
        }
        else
        {
            TriggerRoundEnded(GetLocalPlayerCompleteInfo());
        }
    }

    private void SendBattleEnd(RoundGrouping round)
    {
        var player = GetLocalPlayerCompleteInfo();
        _report = new BattleEndReport
        {
            ThemeId = GameSingletonsManager.Instance?.LevelController.GetSelectedThemeId() ?? LevelThemeId,
            Position = GetBattleVexmoorPosition(round.GetMyPositionInMyGroup()),
            IsPocketed = round.MyRow?.scoreInfo.InHole ?? false,
            IsTutorial = MatchMakingController.isFTUE,
            Accepted = answer => EndMatch(round, player, answer),
        };
        _report.Send();
    }

    private void EndMatch(RoundGrouping round, PlayerCompleteInfo? player, BattleEndResponse answer)
    {
        if (round.LostByDisconnection)
        {
            PopupController.ShowOneButtonPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT", "UI_OK");
        }

        FlowLog("Match ended");
        PlayerDataController.Instance.sessionData.battleEndData = answer;
        GameEvents.NotifyMatchEndedEvent(answer);
        Loader?.MatchEndedEvent(answer);
        TriggerRoundEnded(player, answer.Rewards);

        // Raises the room-left event, which ends the gameplay phase.
        Network.ClearRoomData();
    }
}
