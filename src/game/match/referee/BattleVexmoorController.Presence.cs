namespace Quorvane.Game;

// Players who leave, come back or are suspended, and who takes over their duties.
public sealed partial class BattleVexmoorController
{
    private const float MinTimeout = 20;
    private const float TimeoutMargin = 5;

    /// <summary>The seconds for which a lost or suspended connection is worth waiting for.</summary>
    public float GetTimeoutTime() => IsRoundRunning ? Math.Max(ServerTimeRemaining - TimeoutMargin, MinTimeout) : MinTimeout;

    /// <summary>Called once the leaver has been marked as disconnected.</summary>
    public void OnDisconnectedPlayer(OnlinePlayer otherPlayer) => TakeOverFromLeavers();

    /// <summary>A player who is back before their group was ranked plays on, and so must not rank as a leaver.</summary>
    public void OnPlayerRejoined(OnlinePlayer otherPlayer)
    {
        if (MatchMakingPlayerGatherer.GetPlayerByOwnerID(otherPlayer.ID) is { } player
            && currentRound is { } round
            && round.GetOwnerGroup(otherPlayer.ID) is > 0 and var group
            && !round.HasGroupFinished(group))
        {
            (player.IsDisconnected, player.PlayerState) = (false, PlayerState.Playing);
            Network.GroupMasterID = round.GetMyGroupMaster();
        }
    }

    /// <summary>Makes up for what the room reported, and what this client could not publish, while the connection was down.</summary>
    public void CatchUpAfterRejoin()
    {
        if (currentRound is not { } round)
        {
            return;
        }

        // The others have ranked the local player as a leaver.
        if (Network.RoomData.ContainsKey(FinishedKeyOf(round.MyGroup)) && !round.HasGroupFinished(round.MyGroup))
        {
            ForceEndRound();
            return;
        }

        foreach (var player in MatchMakingPlayerGatherer.PlayerList)
        {
            if (!player.PlayerInfo.IsBot() && !Network.PlayerList.Exists(present => present.ID == player.PlayerInfo.OwnerID))
            {
                player.MarkAsDisconnected();
            }
        }

        OnChangedRoomData(MissedResults(round));
        if (LocalPlayerCompleteInfo is { } me)
        {
            SendPlayerScoreInfo(me.ScoreInfo);
        }

        TakeOverFromLeavers();
    }

    public void OnDisconnectedFromServer()
    {
        StopAllRoutines();
        _report?.Abandon();
        if (GamePhase == GamePhases.Main && LocalPlayerCompleteInfo is { IsQuitter: false } me)
        {
            TriggerRoundEnded(me);
        }

        RefereeLog("Disconnected from server, clearing data");
        PlayersInRound.Clear();
        OwnersInMatch.Clear();
        rounds.Clear();
        CurrentRoundGroup = 0;
        CurrentGameState = GameState.Idle;
    }

    public void OnPlayerQuit()
    {
        RefereeLog("Player Quits the game");
        if (currentRound is not null && LocalPlayerCompleteInfo is { } me)
        {
            me.IsQuitter = true;
            TriggerRoundEnded(me);
        }
    }

    // "Out of focus" means that the frames have stopped. A window that only lacks the keyboard plays on.
    protected override void OnSuspend(bool suspended)
    {
        if (Network is { Connected: true, InRoom: true })
        {
            Network.SetBackgroundTimeout(GetTimeoutTime());
            RefereeLog($"battle vexmoor focus {!suspended}");
            PlayerStateManager.Instance.SetOutOfFocus(suspended);
        }
    }

    private static void HandleOutOfFocus(int ownerID, bool value)
    {
        if (MatchMakingPlayerGatherer.GetPlayerByOwnerID(ownerID) is not { } player)
        {
            return;
        }

        RefereeLog($"Set outta focus: {player.ID} {player.PlayerInfo.NickName}, value {value} {Time.UnscaledNow}");
        player.SetOutOfFocus(value);
        var heir = MatchMakingPlayerGatherer.PlayerList.Find(other => !other.PlayerInfo.IsBot() && !other.IsOutOfFocus);
        if (!player.IsLocalPlayer && heir is { IsLocalPlayer: true })
        {
            Network.SetGameMaster();
        }
    }

    private void TakeOverFromLeavers()
    {
        if (GamePhase != GamePhases.Lobby && currentRound is not null)
        {
            Network.GroupMasterID = currentRound.GetMyGroupMaster();
            FinishBotGroups();
        }

        if (GameStarted && _timeIsOver)
        {
            FinishRound(byTimeOut: true);
        }
        else
        {
            CheckEndOfGame();
        }
    }

    // The room still holds scores of earlier rounds, so only those of the groups that have finished this one are taken.
    private PropertyTable MissedResults(RoundGrouping round)
    {
        var keys = round.GroupNumbers
            .Where(group => !round.HasGroupFinished(group) && Network.RoomData.ContainsKey(FinishedKeyOf(group)))
            .SelectMany(group => round.Groups[group - 1].Select(ScoreKeyOf).Append(FinishedKeyOf(group)));
        return new PropertyTable(keys.Where(Network.RoomData.ContainsKey).ToDictionary(key => key, key => Network.RoomData[key]));
    }
}
