namespace Quorvane.Game;

// Players who leave, come back or are suspended, and who takes over their duties.
public sealed partial class BattleVexmoorController
{
    private const float MinTimeout = 20;
    private const float TimeoutMargin = 5;

    /// <summary>The seconds for which a lost or suspended connection is worth waiting for.</summary>
    public float GetTimeoutTime() => IsRoundRunning ? Math.Max(ServerTimeRemaining - TimeoutMargin, MinTimeout) : MinTimeout;

    /// <summary>Called once the leaver has been marked as disconnected.</summary>
    public void OnDisconnectedPlayer(OnlinePlayer otherPlayer) => OnPlayerGone();

    /// <summary>A human has left, or has been passed over: its duties go to those still connected.</summary>
    private void OnPlayerGone()
    {
        if (GamePhase != GamePhases.Lobby && currentRound is not null)
        {
            Network.GroupMasterID = currentRound.GetMyGroupMaster();
            FinishBotGroups();
        }

        FinishRoundIfOver();
    }

    /// <summary>Publishes what this client could not while its connection was down.</summary>
    public void CatchUpAfterRejoin()
    {
        if (GameStarted && LocalPlayerCompleteInfo is { } me)
        {
            SendPlayerScoreInfo(me.ScoreInfo);
            FinishRoundIfOver();
        }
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
        ForgetWaits();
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

        // The server hands over the role at once only from a master that is away; from one that plays, a claim is an ask, which
        // stands until the role changes. So the heir claims only when it is the master who has lost the focus.
        var master = MatchMakingPlayerGatherer.GetPlayerByOwnerID(Network.GameMasterID);
        if (!player.IsLocalPlayer && heir is { IsLocalPlayer: true } && master is not { IsOutOfFocus: false })
        {
            Network.SetGameMaster();
        }
    }

    // The time over comes only once, and may have found the group's master away.
    private void FinishRoundIfOver()
    {
        if (GameStarted && _timeIsOver)
        {
            FinishRound(byTimeOut: true);
        }
        else
        {
            CheckEndOfGame();
        }
    }
}
