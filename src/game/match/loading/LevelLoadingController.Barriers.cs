namespace Quorvane.Game;

// The two points at which a client waits for the humans of all groups. Neither has a time limit.
public sealed partial class LevelLoadingController
{
    /// <summary>The seconds for which the barriers put up with a suspended player.</summary>
    public const float WAIT_TIMEOUT = 20;

    /// <summary>Opens the ready barrier.</summary>
    public void StartRound() => AllPlayersReadyToStart = true;

    // By what was reported, not by the present state: a client that was skipped finds the others already playing.
    private static bool HaveAllReported(PlayerState state, string skipNote)
    {
        foreach (var player in MatchMakingPlayerGatherer.PlayerList)
        {
            if (player.PlayerInfo.IsBot() || player.PlayerState == PlayerState.Disconnected || Referee.HasReported(player, state))
            {
                continue;
            }

            if (!player.IsOutOfFocusTimeout(WAIT_TIMEOUT))
            {
                return false;
            }

            LevelLoadingLog(player.PlayerInfo.NickName + skipNote);
        }

        return true;
    }

    private IEnumerator WaitOthersPlayer()
    {
        LevelLoadingLog("Waiting other players to finish level loading");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        yield return null;
        yield return Wait.Until(() => HaveAllReported(PlayerState.LevelLoaded, " outta focus waitingload timeout"));
        AllPlayersLoaded = true;
        LevelLoadingLog("All players has loaded");
    }

    private IEnumerator WaitOthersPlayerToGetReady()
    {
        LevelLoadingLog("Waiting other players to get ready to start");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        yield return Wait.Until(
            () => AllPlayersReadyToStart || HaveAllReported(PlayerState.ReadyToStart, " outta focus waitingready timeout"));
        AllPlayersReadyToStart = true;
        LevelLoadingLog("All players are ready to start");
    }
}
